using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The season pass: a ladder of steps with a free and a paid track, climbed with ombra, and past its end a chest that
/// can be earned again and again.
/// </summary>
public sealed class OmbrelPassManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_OMBREL_PASS;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    public override void ResetManager() { }

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(OmbrelPassManager));

    private int mCurrentSeasonId = -1;
    private OmbrelPassComponentConfig? mPassComponentConfig;

    /// <summary>The part of the next step, or of the next looping reward, that is covered.</summary>
    public float NextStepProgress { get; set; }
    public int NextStepOmbraNeeded { get; set; }
    public int NextStepCurrentOmbra { get; set; }
    public int GiftsClaimedThisSeason { get; set; }

    /// <summary>
    /// The highest step that the player's ombra reaches; the number of steps once it reaches them all.
    /// </summary>
    public int CurrentStep { get; set; }
    public int CurrentFreeClaimStep { get; set; }
    public int CurrentPaidClaimStep { get; set; }
    public int AvailableLoopingCount { get; set; }

    /// <summary>In gems.</summary>
    public int StepSkipCost { get; set; }
    public ChestConfig? LoopingChestConfig { get; set; }

    /// <summary>The reward of the claim in flight. The screens set it, and the answer clears it.</summary>
    public ProgressionRewardItemConfig? PendingClaimItem { get; set; }
    public bool HasPendingEosRewards { get; set; }
    public HomeServerOmbrelPassEosRewardMessage? EosRewardMessage { get; set; }
    public ClientRewardItem[] EosRewards { get; set; } = [];

    public override void PostConfigsAndPlayerInit(Player player)
    {
        CacheCurrentConfigs();
        GiftsClaimedThisSeason = player.OmbrelPassGiftsClaimed;
    }

    public void CacheCurrentConfigs()
    {
        mPassComponentConfig = null;
        if (!Home.HomeSeasonManager.TryGetCurrentSeasonConfig(out SeasonConfig? season))
            return;

        mCurrentSeasonId = Home.HomeSeasonManager.CurrentSeason;
        if (!TryGetOmbrelPass(season.OmbrelPass, out OmbrelPassComponentConfig? pass))
            return;

        mPassComponentConfig = pass;
        CacheProgressToNextStep();
        StepSkipCost = pass.GemAmountToSkipStep;
        if (Configs.GetChestConfig(pass.EndlessChestId) is { } chest)
            LoopingChestConfig = chest;
        else
            OmbrelPassLogger.Instance.LogError(
                "looping reward chest config is null",
                gTag,
                Logger.A(Logger.KeyType.CHESTID, pass.EndlessChestId)
            );
    }

    public void CheckIfSeasonRolled()
    {
        if (mCurrentSeasonId != Home.HomeSeasonManager.CurrentSeason)
            CacheCurrentConfigs();
    }

    public OmbrelPassComponentConfig? GetOmbrelPassConfig()
    {
        CheckIfSeasonRolled();
        return mPassComponentConfig;
    }

    public OmbrelPassStep[]? GetCurrentPassSteps() => GetOmbrelPassConfig()?.Steps;

    public bool TryGetOmbrelPass(int passId, [NotNullWhen(true)] out OmbrelPassComponentConfig? pass)
    {
        // A configuration without passes leaves the table absent (it is taken as it came): the season then has no
        // pass, where walking the absent table would throw in every initialisation.
        pass = Configs.gOmbrelPasses?.FirstOrDefault(candidate => candidate.Id == passId);
        return pass != null;
    }

    public int GetSeasonNumber() => mPassComponentConfig?.SeasonNumber ?? -1;

    public string GetSeasonTitle() =>
        mPassComponentConfig is null
            ? ""
            : App
                .LocalizationManager.GetLocalizedString(OmbrelPassLocalization.SEASON_X)
                .Replace("{x}", App.LocalizationManager.GetLocalizedNumber(GetSeasonNumber(), decimalPlaces: 0));

    public string GetThemeTitle() =>
        mPassComponentConfig is null ? "" : App.LocalizationManager.GetLocalizedString(mPassComponentConfig.ThemeName);

    public int GetHighestClaimedIndex()
    {
        CurrentFreeClaimStep = PlayerInfo.OmbrelPassFreeStep - 1;
        CurrentPaidClaimStep = PlayerInfo.OmbrelPassPaidStep - 1;
        return Math.Max(CurrentFreeClaimStep, CurrentPaidClaimStep);
    }

    /// <summary>
    /// Claiming a step spends its ombra, so the balance counts from the first step claimed on neither track.
    /// </summary>
    public void CacheProgressToNextStep()
    {
        if (mPassComponentConfig is not { Steps: var steps } pass)
            return;

        int ombra = PlayerInfo.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA);
        int next = GetHighestClaimedIndex() + 1;
        while (next < steps.Length && ombra >= steps[next].OmbraRequiredToClaim)
            ombra -= steps[next++].OmbraRequiredToClaim;

        bool isLooping = next >= steps.Length;
        int needed = isLooping ? pass.EndlessRewardOmbraRequirement : steps[next].OmbraRequiredToClaim;
        CurrentStep = isLooping ? next : next - 1;
        // A requirement of zero or less would make the count of looping rewards endless and the progress a division
        // by zero, a bar filled with NaN or infinity; such a step counts as neither paid for nor begun. A balance
        // below zero pays for no looping reward, where dividing it would give a negative count.
        AvailableLoopingCount = isLooping && needed > 0 && ombra > 0 ? ombra / needed : 0;
        NextStepOmbraNeeded = needed;
        NextStepCurrentOmbra = ombra - AvailableLoopingCount * needed;
        NextStepProgress = needed > 0 ? (float)NextStepCurrentOmbra / needed : 0;
    }

    public bool IsLoopingReward() => CurrentStep >= mPassComponentConfig?.Steps.Length - 1;

    /// <summary>
    /// Past the last step <see cref="CurrentStep"/> is the number of steps, so one less is the last step's index and
    /// every step counts once, the looping rewards on top; the server lets each step be claimed on each track.
    /// </summary>
    public int GetNumberOfClaimsAvailable()
    {
        int reached = IsLoopingReward() ? CurrentStep - 1 : CurrentStep;
        int paidClaims = PlayerInfo.OmbrelPassPaid ? reached - CurrentPaidClaimStep : 0;
        return AvailableLoopingCount + reached - CurrentFreeClaimStep + paidClaims;
    }

    public void ProcessHomeServerOmbrelPassClaimResponse(IConnection _, HomeServerOmbrelPassClaimResponse response)
    {
        if (response is { GeneralErrorCode: GeneralErrorCode.NONE, Reward: { } granted })
            Home.PrepareToReceiveProgressionReward(
                response.UpdatedPlayer,
                PendingClaimItem,
                [.. granted.List],
                "OmbrelPassManager.ProcessHomeServerOmbrelPassClaimResponse"
            );
        else
            HomeManager.LogRefusal(response.GeneralErrorCode);

        PendingClaimItem = null;
        RefreshProgress();
    }

    public void ProcessHomeServerOmbrelPassSkipResponse(IConnection _, HomeServerOmbrelPassSkipResponse response)
    {
        // The error code is not read, and a refused skip comes without a record: copying from that absent record
        // would throw a null reference, and the pass progress and windows below would not be refreshed.
        if (response.UpdatedPlayer != null)
            PlayerInfo.PlayerInit(response.UpdatedPlayer);
        RefreshProgress();
    }

    /// <summary>Keeps the rewards that were left unclaimed at the season's end until the home can show them.</summary>
    public void OnOmbrelPassEndOfSeasonRewards(HomeServerOmbrelPassEosRewardMessage message)
    {
        ClientRewardItemList?[] lists = [.. message.Reward.FreeRewards ?? [], .. message.Reward.PaidRewards ?? []];
        ClientRewardItem[] items = [.. lists.SelectMany(list => list?.List ?? [])];
        if (items.Length > 0)
            (EosRewardMessage, EosRewards, HasPendingEosRewards) = (message, items, true);
    }

    private void RefreshProgress()
    {
        CacheProgressToNextStep();
        HomeHooks.OnOmbrelPassRefresh();
    }
}
