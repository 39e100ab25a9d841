namespace Tessark.Presentation;

// The time left of a sale package.
public static partial class StoreUtil
{
    private static readonly SalePackageType[] gTypesTimedByState =
    [
        SalePackageType.DAILY_DEAL,
        SalePackageType.STARTER_PACK,
        SalePackageType.FLOOR_UP_PACK,
        SalePackageType.MYSTERY_CHEST_SALE,
    ];

    /// <summary>Whether the package shows an end timer; shows or hides its container to match.</summary>
    public static bool SetUpTimer(ClientSalePackageDefinition? package, SalePackageState? state, SceneObject? container)
    {
        if (package is null || container is null)
            return false;

        bool shows =
            package.Schedule is not null
            || (gTypesTimedByState.Contains(package.Type) && state is { EndTimeSecUTC: > 0 });
        container.IsActive = shows;
        return shows;
    }

    /// <summary>
    /// A package's title, its subtitle or none, and its end timer, started and drawn at once where it has an end.
    /// </summary>
    internal static void SetPackageTitleAndTimer(
        App app,
        ClientSalePackageDefinition package,
        SalePackageState? state,
        (TextLabel Title, TextLabel SubTitle, SceneObject Timer, TextLabel TimerText) labels,
        ref bool isTimerOn,
        ref int lastShownSeconds
    )
    {
        LocalizationManager loc = app.LocalizationManager;
        labels.Title.Text = loc.GetLocalizedString(package.Title);
        bool hasSubTitle = package.SubTitle.HasAssociatedConfig();
        labels.SubTitle.Text = hasSubTitle ? loc.GetLocalizedString(package.SubTitle) : "";
        labels.SubTitle.SetActive(hasSubTitle);
        isTimerOn = SetUpTimer(package, state, labels.Timer);
        UpdateTimer(package, state, labels.TimerText, app, ref isTimerOn, ref lastShownSeconds);
    }

    /// <summary>
    /// Rewrites the time left when its abbreviation changes; a package that has ended asks once for a store refresh
    /// and turns its timer off.
    /// </summary>
    public static void UpdateTimer(
        ClientSalePackageDefinition package,
        SalePackageState? state,
        TextLabel? label,
        App app,
        ref bool isTimerOn,
        ref int lastShownSeconds
    )
    {
        if (label is null || !isTimerOn)
            return;

        // The timer is on only for a package with a schedule or with a state that has an end (SetUpTimer).
        long end = package.Schedule is { } schedule ? schedule.EndTimeSecs : state!.EndTimeSecUTC;
        long now = package.Schedule is not null
            ? GameLocalTimeUtil.GetHomeServerCurrentTimestamp()
            : app.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        int left = (int)(end - now);
        LocalizationManager loc = app.LocalizationManager;
        if (left < 0)
        {
            app.HomeManager.HomeStoreManager.RequestStoreRefresh(
                updateLastSeenStoreTime: true,
                canUpdateFloorupPacks: true,
                sendNotificationWhenTriggeredFloorupPacks: false
            );
            isTimerOn = false;
            WriteTime(label, loc, 0);
            lastShownSeconds = left;
            return;
        }

        if (!loc.HasTimeChangedEnoughToUpdateAbbreviationString(lastShownSeconds, left))
            return;
        WriteTime(label, loc, left);
        lastShownSeconds = left;
    }

    private static void WriteTime(TextLabel label, LocalizationManager loc, int seconds)
    {
        using var text = StringBuilderPool.AcquireHandle();
        loc.GetLocalizedTimeAbbreviation(text.Value.Clear(), seconds, canShowWeek: false, canShowSeconds: true);
        EngineUtil.SetTextFast(label, text.Value);
    }
}
