using static Tessark.Art.Kit;

namespace Tessark.Presentation.Tests;

/// <summary>At home with the art, with sale views shown on a scene of their own, as the shop's list holds them.</summary>
public abstract class SaleScreenTest : WindowTest
{
    protected SaleScreenTest(Action<Player>? onNewPlayer = null)
        : base(onNewPlayer)
    {
        // The home's load made its sale pop-ups from bare templates; the art's are loaded anew from here on.
        ArtCatalog.Install();
        BareTemplates.UseArtForShop();
        Host.Step(1);
        Assets.Cleanup();
    }

    protected static HomeStoreManager Store => App.HomeManager.HomeStoreManager;
    protected static HomeCardManager Cards => App.HomeManager.HomeCardManager;

    /// <summary>A card that the new player owns.</summary>
    protected static Card OwnedCard => Cards.SafeCardsList.First(card => card.UnbuffedLevel > 0);

    /// <summary>A row on a scene, in the middle of the screen, for views to stand in.</summary>
    protected static SceneObject Stage()
    {
        SceneObject stage = Layers(Scenery(), Dimmer(0.35f), Row(gap: 24).Named("Views")).Named("Stage");
        stage.SetParent(Main.Instance.UiSafeFrame);
        stage.IsActive = true;
        return stage.Find("Views")!;
    }

    protected static T Place<T>(string path, SceneObject row)
        where T : Component
    {
        SceneObject view = Assets.Load<SceneObject>(path)!.Clone(row);
        view.IsActive = true;
        return view.Require<T>();
    }

    protected static SaleItemDefinition Item(
        HomeSaleItemType type,
        int amount,
        HomeSaleItemSize size = HomeSaleItemSize.MEDIUM,
        int chest = 0,
        int card = 0,
        CardRarity rarity = CardRarity.NONE
    ) =>
        new()
        {
            ItemType = type,
            Amount = amount,
            ItemSize = size,
            ChestId = chest,
            CardId = card,
            Rarity = rarity,
            League = HomeSharedConstants.CHEST_SALE_USE_USER_LEAGUE,
            Name = "",
        };

    /// <summary>A package of one sale, known to the store so that its limit and state can be looked up.</summary>
    protected static ClientSalePackageDefinition Package(
        int id,
        string title,
        ClientSaleCostComponent cost,
        params SaleItemDefinition[] items
    )
    {
        ClientSalePackageDefinition package = new()
        {
            Id = id,
            InstanceId = id,
            Title = Texts.Text(title),
            SubTitle = new(),
            Type = SalePackageType.OFFER,
            SaleDefinitions =
            [
                new()
                {
                    Id = new(id, 0),
                    Title = Texts.Text(title),
                    Cost = cost,
                    SaleItemDefinitions = items,
                    BackgroundImageType = MotdImageType.DEFAULT,
                    FeaturedImageType = MotdImageType.NO_IMAGE,
                },
            ],
        };
        return package;
    }

    protected static ClientSaleCostComponent Gems(int amount) =>
        new()
        {
            CostType = HomeSaleCostType.PREMIUM_CURRENCY,
            CostAmount = amount,
            IAP = "",
        };

    protected static ClientSaleCostComponent Gold(int amount) =>
        new()
        {
            CostType = HomeSaleCostType.NON_PREMIUM_CURRENCY,
            CostAmount = amount,
            IAP = "",
        };

    /// <summary>Where a label's text is drawn on the screen, which may be narrower than the label itself.</summary>
    protected static Rect InkOf(TextLabel label)
    {
        Rect box = OffscreenHost.ScreenRectOf(label);
        float scale = box.Width / label.RectTransform.Size.X;
        return Rect.Around(box.Center, label.TextSize * scale);
    }

    /// <summary>Fails where one of the grid's items lies over the sale's own picture, which must be shown.</summary>
    protected static void AssertItemsClearOfPicture(GridSaleTemplateController grid, Image picture)
    {
        Assert.True(picture.SceneObject.IsActive && picture.OverrideSprite is not null, "the sale's picture is shown");
        Rect drawn = OffscreenHost.ScreenRectOf(picture);
        Assert.NotEmpty(grid.Items);
        foreach (GridSaleItemController item in grid.Items)
        {
            Rect itemRect = OffscreenHost.ScreenRectOf(item);
            Assert.False(itemRect.Overlaps(drawn), $"an item at {itemRect} lies over the sale's picture at {drawn}");
        }
    }

    /// <summary>The shop's own package, as the server sent it.</summary>
    protected static ClientSalePackageDefinition ShopPackage(int id) =>
        Store.SalePackDefinitions.Single(p => p.Id == id);

    /// <summary>Looks the same at the narrowest, the usual and the widest screens.</summary>
    protected void ScreenshotAtEveryShape(string name, SceneElement window)
    {
        foreach (
            (int width, int height, string shape) in new[]
            {
                (1280, 720, ""),
                (1350, 1080, "-5x4"),
                (1560, 720, "-19x9"),
            }
        )
        {
            Host.Resize(width, height);
            Host.Advance(0.5);
            Screenshot(name + shape, window);
        }
        Host.Resize(1280, 720);
    }
}
