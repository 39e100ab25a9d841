using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>Templates without looks: a controller, and an empty child for each of its widget fields.</summary>
internal static class BareTemplates
{
    /// <summary>Whether the deck window fails to load, as where its template is broken.</summary>
    public static bool IsDeckWinMissing { get; set; }

    public static void Register()
    {
        Scenes.Define(Main.MAIN_SCENE, () => [MainScene()]);
        Register<LoadingWinController>(LoadingWinController.ASSET_PATH, win => win.BackgroundImage = null);
        Register<ReconnectingWinController>(ReconnectingWinController.ASSET_PATH);
        Register<ErrorWinController>(ErrorWinController.ASSET_PATH);
        Register<ConfirmWinController>(ConfirmWinController.CONFIRM_ASSET_PATH, win => win.TimerText = null);
        Register<ConfirmWinController>(ConfirmWinController.DOWNLOAD_CONFIRM_ASSET_PATH, win => win.TimerText = null);
        Register<ConfirmWinController>(ConfirmWinController.TIMER_ASSET_PATH);
        Register<ThirdPartySelectWinController>(ThirdPartySelectWinController.ASSET_PATH);
        Register<AccountSelectWin>(AccountSelectWin.ASSET_PATH);
        Register<NetworkErrorIndicatorWinController>(NetworkErrorIndicatorWinController.ASSET_PATH);
        RegisterUntilArt<GlobalMessageWinController>(GlobalMessageWinController.ASSET_PATH);
        Register<CrashReportWinController>(CrashReportWinController.ASSET_PATH);
        Register<NameCollectorController>(NameCollectorController.ASSET_PATH);
        Register<HomeCardInfoWinController>(
            HomeCardInfoWinController.ASSET_PATH,
            win =>
            {
                win.StatsScroller.Content = win.StatGrid.RectTransform;
                win.StatPopup.SetActive(false);
                win.CloseStatInfoBtn.SetActive(false);
            }
        );
        BuiltInAssets.Register(WinManager.GRAYSCALE_MATERIAL_PATH, () => new Material { Shading = Shading.GRAYSCALE });
        Register<EnchantCardInfoWinController>(EnchantCardInfoWinController.ASSET_PATH);
        Register<CardLevelUpWinController>(
            CardLevelUpWinController.ASSET_PATH,
            win =>
            {
                // The celebration shows the rune panel's parent only while a rune opens.
                var parent = new SceneObject("RuneUnlockParent");
                win.SceneObject.Adopt(parent);
                parent.Adopt(win.RuneUnlockController);
                parent.SetActive(false);
            }
        );
        Register<RuneLevelUpWinController>(RuneLevelUpWinController.ASSET_PATH);
        Register<CardSkinsWinController>(CardSkinsWinController.ASSET_PATH);
        Register<PotionInfoPopupWinController>(PotionInfoPopupWinController.ASSET_PATH);
        Register<CreditsWinController>(
            CreditsWinController.ASSET_PATH,
            win => win.ScrollView.Content = win.CreditsGrid.RectTransform
        );
        Register<HomeWinController>(HomeWinController.ASSET_PATH, GroupHomeParts);
        // The home always loads its deck window, which has no bare form, unless a test takes it away.
        IsDeckWinMissing = false;
        BuiltInAssets.Register(
            DeckWinController.ASSET_PATH,
            typeof(SceneObject),
            () =>
                IsDeckWinMissing
                    ? null!
                    : ArtCatalog.All.First(asset => asset.Path == DeckWinController.ASSET_PATH).Build()
        );
        RegisterUntilArt<StoreWinController>(StoreWinController.ASSET_PATH, BareShop);
        RegisterUntilArt<SalePopupWinController>(SalePopupWinController.ASSET_PATH, GreyableSaleItems);
        RegisterUntilArt<FloorUpSalePopupWinController>(FloorUpSalePopupWinController.ASSET_PATH, GreyableSaleItems);
        // A quest list installed with its progress reported shows its toasts.
        Register<QuestProgressNotificationWinController>(
            QuestProgressNotificationWinController.ASSET_PATH,
            win => win.ProgressNotifPrefab.SetActive(false)
        );
    }

    /// <summary>
    /// The home's load makes its shop and these pop-ups at once. Their bare templates give way to the art's once a
    /// test that has installed the art asks for that: each asset is built anew then.
    /// </summary>
    public static void UseArtForShop()
    {
        foreach (string path in gUntilArt.Keys.Except([GlobalMessageWinController.ASSET_PATH]))
            UseArt(path);
    }

    /// <summary>
    /// The window of passing messages, made at home, gives way to the art's, whose lines stand where they do over a
    /// battle, once a test that has installed the art asks for that. The window is made again at its next message.
    /// </summary>
    public static void UseArtForMessages(WinManager windows)
    {
        windows.UnloadControllerButKeepRegistered(KestroController.GLOBAL_MESSAGE);
        UseArt(GlobalMessageWinController.ASSET_PATH);
    }

    private static void UseArt(string path)
    {
        gUntilArt[path] = true;
        BuiltInAssets.Load<SceneObject>(path)?.Destroy();
    }

    private static readonly Dictionary<string, bool> gUntilArt = [];

    private static void RegisterUntilArt<T>(string path, Action<T>? amend = null)
        where T : Component
    {
        gUntilArt[path] = false;
        BuiltInAssets.Register(
            path,
            typeof(SceneObject),
            () =>
            {
                if (gUntilArt[path])
                    return ArtCatalog.All.First(asset => asset.Path == path).Build();
                T controller = Of<T>();
                amend?.Invoke(controller);
                return controller.SceneObject;
            }
        );
    }

    /// <summary>Tabs and a list that work, and no package views: a bare shop lists nothing.</summary>
    /// <summary>Every sale item view of the game's templates can turn grey; so can the bare ones.</summary>
    private static void GreyableSaleItems(Component win)
    {
        foreach (GridSaleItemController item in win.GetAllInChildren<GridSaleItemController>(includeInactive: true))
            item.SceneObject.Add<MassGrayscaler>();
    }

    private static void BareShop(StoreWinController shop)
    {
        shop.StoreTabPrefab = Of<StoreTabController>().SceneObject;
        ScrollView scroll = Tessark.Art.Kit.ScrollRow(Tessark.Art.Kit.Layers());
        shop.SceneObject.Adopt(scroll);
        shop.StoreInfiniteScroll = scroll.SceneObject.Add(
            new InfiniteScroll { RowTemplate = new("Row"), ScrollAnchor = InfiniteScroll.Direction.Left }
        );
        (shop.SingleSalePackagePrefab, shop.MultiSalePackagePrefab, shop.StepUpSalePackagePrefab) = (null, null, null);
        (shop.ChestGoblinStorePrefab, shop.OmbrelPassStorePrefab) = (null, null);
    }

    /// <summary>
    /// The home window hides the events tab's countdown, and its debug labels, by their parents, which must not be the
    /// window itself. The debug labels are left out, as in the art, and its gains keep their art.
    /// </summary>
    private static void GroupHomeParts(HomeWinController home)
    {
        home.EventTimerLabel.SceneObject.SetParent(SceneObject.Create("Countdown", home.SceneObject));
        (home.DebugPackProgress, home.DebugAIMRText) = (null, null);
        home.CurrencyGainPrefab = CurrencyFlights.CurrencyGain().SceneObject;
    }

    public static void Register<T>(string path, Action<T>? amend = null)
        where T : Component =>
        BuiltInAssets.Register(
            path,
            () =>
            {
                T controller = Of<T>();
                amend?.Invoke(controller);
                return controller.SceneObject;
            }
        );

    public static T Of<T>()
        where T : Component => (T)Build(typeof(T), typeof(T).Name);

    private static SceneObject MainScene()
    {
        Canvas canvas = Canvas.ForScreen();
        SceneObject frame = SceneObject.Create("SafeFrame", canvas).Adopt(Of<SplashWinController>());
        frame.RectTransform.Stretch();
        frame.Add(
            new MainSubset
            {
                uiCanvas = canvas.SceneObject,
                UiSafeFrame = frame,
                uiCamera = canvas.Camera!,
            }
        );
        return canvas.Camera!.SceneObject;
    }

    private static SceneElement Build(Type type, string name)
    {
        var root = new SceneObject(name);
        if (!type.IsAssignableTo(typeof(Component)))
            return type == typeof(SceneObject) ? root : root.RectTransform;

        var component = (Component)Activator.CreateInstance(type)!;
        foreach (FieldInfo field in type.GetFields().Where(IsWidget))
        {
            SceneElement widget = Build(field.FieldType, field.Name);
            field.SetValue(component, widget);
            root.Adopt(widget);
        }
        return root.Add(component);
    }

    private static bool IsWidget(FieldInfo field) =>
        field.FieldType.IsAssignableTo(typeof(SceneElement)) && field.FieldType != typeof(IgnoreSafeArea);
}
