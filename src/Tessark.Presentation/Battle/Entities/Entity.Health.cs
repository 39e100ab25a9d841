/*
 * Keeps an entity's health, colour effects, keyword effects and income texts in step with the
 * battle. UpdateHealth compares the new values with the stored ones to find damage, stores them,
 * and then refreshes the overlay and sends the notices. Damage, keywords, pulses and aggro each
 * set their own fields and call UpdateColor, which combines them into the colour of each sprite
 * renderer. Keyword effects are borrowed from art pools and have to go back to the pool they came
 * from. ShowManaGain collects its lines in one shared string builder.
 */
using System.Globalization;
using System.Text;

namespace Tessark.Presentation;

public sealed partial class Entity
{
    /// <summary>
    /// IsVYXShader compares whole names, case included, so a material whose name has anything added
    /// to it does not match.
    /// </summary>
    private static readonly string[] gEntityShaders =
    [
        "TroopMat",
        "TroopAway",
        "TroopHome",
        "BuildingMat",
        "BuildingAway",
        "BuildingHome",
    ];

    public void UpdateHealth(Fix health, Fix maxHealth, Fix shield, int entityTypeThatDamagedMe)
    {
        bool damaged = health < mCurrentHealth;
        // Full health is the card level's value and not mMaxHealth. With a full value of 1000, a
        // fall from 1000 to 900 is a first hit; a fall from 900 to 800 is not.
        bool fromFull = damaged && mCurrentHealth == NormalFullHealth();
        // The sign is dropped, so -7 and 7 look up the same configuration. 0 means no known
        // damager, and the block below is then skipped.
        int damager = Math.Abs(entityTypeThatDamagedMe);
        ClientEntityConfig? damagerConfig = damager >= 1 ? EntityConfig.Get(damager) : null;

        if (damaged && damagerConfig is not null && mConfig.CanBeTargeted)
        {
            SetDamageTimeRender();
            // An enemy's rune shows with its first hit.
            if (fromFull && !Battle.PlayerInfoManager.IsAlly(mPlayerIndex) && mActiveRune >= 0)
                RuneIndicator.Fire(mSimPosition, mConfig, mActiveRune, mSpawnedByCardId);
        }
        // A decaying entity loses health without being hit, so its losses bring neither the
        // offscreen notice nor the damage sound.
        bool decays = mConfig.DecayTimeMillis > 0;
        // Damage from a spell gives no offscreen notice; damage without a known damager still
        // does.
        if (!decays && damaged && damagerConfig is not { IsSpell: true })
            mOffscreenDamageNotifier?.OnDamage(this, damager);
        // A raised maximum ends the growth of the boosted bar, which from then on has the new
        // values to show.
        if (mDoBonusStartingHealth && maxHealth > mMaxHealth)
            mDoBonusStartingHealth = false;
        (mMaxHealth, mCurrentHealth, mCurrentShield) = (maxHealth, health, shield);
        // The overlay is refreshed after the assignment above so that it reads the new values.
        mOverlay?.UpdateTargetHealth();
        mOverlay?.UpdateHealthBarVisibility();
        if (!decays && damaged && mConfig.IsBuilding)
            Main.Instance.AudioManager.PlaySfx(SfxEvent.DAMAGED, this, doLog: true);
        // During SPAWN health is no sign of destruction, so a building under construction is left
        // out.
        if (mDestructionState is not null && mEntityState != EntityState.SPAWN)
            mDestructionState.CheckDestruction(this);
        if (mConfig.CountsTowardsVictory)
            SendHealthUpdate();
        UpdateDebugText();
    }

    /// <summary>
    /// Stores the moment of the hit; the colour calculation receives it together with the current
    /// time.
    /// </summary>
    public void SetDamageTimeRender()
    {
        mDamageStartTimeSeconds = FrameTime.Now;
        UpdateColor();
    }

    /// <summary>Lets a boosted entity's bar grow towards its real health over at most 20 s.</summary>
    public void BonusHealthEffect()
    {
        if (!mDoBonusStartingHealth)
            return;
        if ((Fix)mBonusStartingHealth < mCurrentHealth)
        {
            // Time is added per call, so this expects to run once a frame. The cap keeps the share
            // below at 1 or less, and the bar cannot overshoot.
            mCurrentHealthLerpTime = MathF.Min(TOTAL_BONUS_HEALTH_LERP_TIME, mCurrentHealthLerpTime + FrameTime.Delta);
            float share = mCurrentHealthLerpTime / TOTAL_BONUS_HEALTH_LERP_TIME;
            // Closes a share of the remaining gap, and the share itself grows with time. A quarter
            // of the way through, a bar at 100 with real health at 200 moves to 125 in this call.
            mBonusStartingHealth += ((float)mCurrentHealth - mBonusStartingHealth) * share;
        }
        else
        {
            mDoBonusStartingHealth = false;
            mCurrentStoredMana = mCurrentStoredHealth = -1;
        }
        mOverlay?.UpdateTargetHealth();
    }

    public void UpdateStoredRefund(Fix storedMana, Fix storedHealth) =>
        (mCurrentStoredMana, mCurrentStoredHealth) = (storedMana, storedHealth);

    /// <summary>The floating text of the income that a finished deploy or upgrade brings.</summary>
    public void ShowManaGain()
    {
        // The builder is reused between calls and stays null until a first line is written, hence
        // the null checks here and below.
        mEntityStringBuilder?.Clear();
        // Income comes first, since the refund line puts a line break before itself when text is
        // already there.
        AppendIncomeGain();
        AppendGuardianRefund();
        if (mEntityStringBuilder is { Length: > 0 } text)
            BubbleText.Fire(text.ToString(), this);
    }

    public void ShowManaGain(bool showManaNumbers)
    {
        if (mOverlay is not null)
            mOverlay.ShowManaNumber = showManaNumbers;
    }

    /// <summary>
    /// Leaves the shield number as it was, unlike AlwaysShowHealthAndShield, which sets it too.
    /// </summary>
    public void AlwaysShowHealth(bool showHealth, bool showHealthNumbers)
    {
        if (mOverlay is null)
            return;
        mOverlay.AlwaysShowHealth = showHealth;
        mOverlay.ShowBuildingHealthNumber = mOverlay.ShowTroopHealthNumber = showHealthNumbers;
        RefreshOverlay();
    }

    public void AlwaysShowHealthAndShield(bool showHealth, bool showHealthNumbers)
    {
        if (mOverlay is null)
            return;
        mOverlay.AlwaysShowHealth = showHealth;
        mOverlay.ShowBuildingHealthNumber = mOverlay.ShowTroopHealthNumber = showHealthNumbers;
        mOverlay.ShowShieldNumber = showHealthNumbers;
        RefreshOverlay();
    }

    public void HideOverlay() => mOverlay?.SceneObject.SetActive(false);

    /// <summary>
    /// Starts the look of a keyword, or ends the current one when the id is -1. An unknown id is
    /// stored but leaves colours and effect as they are.
    /// </summary>
    public void ApplyKeywordEffect(int keywordId, bool isDispel)
    {
        if (keywordId == -1)
        {
            EndKeyword(isDispel);
            return;
        }
        mKeywordId = keywordId;
        if (KeywordConfig.Get(keywordId) is not { } keyword)
            return;
        if (!string.IsNullOrEmpty(keyword.OnApply))
        {
            // The field holds one effect, so the earlier one must go back before it is
            // overwritten. A keyword without an effect of its own leaves the earlier one in place.
            ReturnKeywordEffect();
            mKeywordOnApply = TakeKeywordEffect(keyword.OnApply);
        }
        mKeywordColor = new Color(keyword.EffectR, keyword.EffectG, keyword.EffectB, keyword.EffectA);
        mAlpha = keyword.SpriteAlpha;
        mGrayscale = keyword.Grayscale;
        UpdateColor();
    }

    public void ClearKeywordColor()
    {
        mKeywordId = -1;
        ReturnKeywordEffect();
        mKeywordColor = Color.Black;
        mGrayscale = 0;
        mAlpha = 0;
        UpdateColor();
    }

    public void UpdateColor()
    {
        // From its removal to its next initialisation a pooled view holds no lists (they are back in the client
        // pools); a late colour or tint request then changes nothing instead of throwing.
        if (mSpriteRenderers is null)
            return;
        // The renderer's current colour goes in along with all the effect values, so a caller only
        // has to change its own field and call this method.
        foreach (SpriteRenderer renderer in mSpriteRenderers)
            renderer.Color = VertexColorUtil.GetColor(
                renderer.Color,
                mKeywordColor,
                FrameTime.Now,
                mDamageStartTimeSeconds,
                mPulse,
                mConfig.IsTroop,
                mGrayscale,
                mAlpha,
                IsOnHomeTeam()
            );
    }

    /// <summary>Whether the renderer draws with one of the entity materials that carry the colour effects.</summary>
    public static bool IsVYXShader(SpriteRenderer renderer) =>
        renderer.Material is { } material && gEntityShaders.Contains(material.Name);

    public void SetSpellHighlightRender(int pulse)
    {
        mPulse = pulse;
        UpdateColor();
    }

    public void SetAggrodColor(Color color)
    {
        if (mOverlay is null)
            return;
        mOverlay.AggroIndicator.SetActive(true);
        // Aggro and keywords share this colour field; whichever was set last is shown.
        mKeywordColor = color;
        UpdateColor();
    }

    public void ClearAggrodColor()
    {
        // Without this test a call for an entity that has no aggro would wipe the colour of an
        // active keyword.
        if (!IsAggroIndicatorActive())
            return;
        mOverlay!.AggroIndicator!.SetActive(false);
        mKeywordColor = Color.Black;
        UpdateColor();
    }

    public bool IsAggroIndicatorActive() => mOverlay?.AggroIndicator is { IsActive: true };

    /// <summary>
    /// Adds a pooled request to the stack and changes no colour by itself. The stack must exist, so
    /// this is for initialised views.
    /// </summary>
    public void Tint(string ownerId, Color color)
    {
        mTintRequestStack!.Add(TintRequest.GetOne(ownerId, color));
    }

    public void RemoveTint(string ownerId)
    {
        // Searching from the end removes the owner's newest request first; an owner with two
        // requests needs two calls. An unknown owner changes nothing.
        int last = mTintRequestStack!.FindLastIndex(request => request.OwnerId == ownerId);
        if (last < 0)
            return;
        TintRequest.PutBack(mTintRequestStack[last]);
        mTintRequestStack.RemoveAt(last);
    }

    /// <summary>
    /// With a level modifier of 1.1 and a configured health of 1000, full health is 1100.
    /// </summary>
    private Fix NormalFullHealth() => Configs.gConstants.GetCardLevelStatModifier(mLevel) * mConfig.Health;

    /// <summary>
    /// Callers have to check the overlay for null beforehand. The labels are set up again first
    /// because the callers have just changed which numbers are shown.
    /// </summary>
    private void RefreshOverlay()
    {
        mOverlay!.InitLabels();
        mOverlay.UpdateTargetHealth();
        mOverlay.UpdateHealthBarVisibility();
    }

    /// <summary>
    /// Reads mKeywordId to choose the closing effect, so ClearKeywordColor, which resets it, has to
    /// come last.
    /// </summary>
    private void EndKeyword(bool isDispel)
    {
        if (mKeywordId != -1 && KeywordConfig.Get(mKeywordId) is { } keyword)
        {
            ReturnKeywordEffect();
            string end = isDispel ? keyword.Dispel : keyword.OnEnd;
            if (!string.IsNullOrEmpty(end))
            {
                SceneObjectPool pool = EntityManager.ArtPool(end);
                SceneObject effect = TakeKeywordEffect(end);
                // The closing effect is not kept in mKeywordOnApply. This component gets the pool
                // so that the effect can go back by itself when its particles end.
                effect.GetOrAdd<DestroySceneObjectAtEndOfParticleSystem>().SetPool(pool);
            }
        }
        ClearKeywordColor();
    }

    private SceneObject TakeKeywordEffect(string path)
    {
        SceneObject effect = EntityManager.ArtPool(path).GetOne();
        // A view holds its art from its creation until it is taken out of the manager's tables, and no keyword
        // command reaches it after that.
        EngineUtil.Parent(effect, SpriteContainer!);
        // The name doubles as the pool key when ReturnKeywordEffect gives the effect back;
        // renaming it in between would send it to another pool.
        effect.Name = path;
        effect.IsActive = true;
        return effect;
    }

    // The effect hangs under the art; it must not travel with the art to the next entity that takes it.
    private void ReturnKeywordEffect()
    {
        if (mKeywordOnApply is null)
            return;
        EntityManager.ArtPool(mKeywordOnApply.Name).PutOneBack(mKeywordOnApply);
        mKeywordOnApply = null;
    }

    private void AppendIncomeGain()
    {
        // No income table, an empty one or a level past its end gives no line.
        if (mConfig.ManaIncomePerLevel is not { Length: > 0 } income || mCurrentUpgradeLevel >= income.Length)
            return;
        int level = mCurrentUpgradeLevel;
        // The table holds totals per level, so the gain is the step from the level below. With 1,
        // 1.5 and 2.5, reaching level 2 gains 1, while level 0 counts its whole 1.
        float gain = (float)income[level] - (level >= 1 ? (float)income[level - 1] : 0);
        if (Battle.IsOvertime())
            gain *= (float)Battle.BattleRulesManager.GetOvertimeIncomeModifier();
        if (gain <= 0)
            return;
        // The gain is multiplied by 60 for the text per minute, and halves round to the even
        // number: 0.375 becomes 22.5 and is shown as 22.
        string text = mApp
            .LocalizationManager.GetLocalizedString(CombatLogLocalization.MANA_PER_MINUTE_LONG)
            .Replace(
                "{MANA}",
                Constants.gNumberIncreaseString
                    + MathF.Round(gain * 60, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture)
                    + Util.EmojiToken("mana")
            );
        (mEntityStringBuilder ??= new StringBuilder()).Append(text);
    }

    private void AppendGuardianRefund()
    {
        // Only the current player's own guardian is looked at, and only for entities of the home
        // team.
        if (
            !IsOnHomeTeam()
            || !Battle.BattleCardManager.TryGetPlayerGuardian(Battle.CurrentPlayerIndex, out ClientCardConfig? guardian)
            || Configs.GetPotionConfig(guardian.GuardianPotionId)?.Potion?.EntityPotionBuffs is not { } buffs
        )
            return;
        foreach (EntityBuff buff in buffs)
        {
            if (buff.EntityId != mEntityType || RefundPlayer(buff) is not { } player)
                continue;
            // The first buff that applies settles the matter. If the refund belongs to another
            // player, such as an ally who paid for the upgrade, no line is shown and the search
            // still ends.
            if (player == Battle.CurrentPlayerIndex)
                AppendRefundLine(buff);
            return;
        }
    }

    // The player whose construction or upgrade the buff refunds, or null when it does not apply here.
    private int? RefundPlayer(EntityBuff buff) =>
        buff.Type switch
        {
            EntityBuffType.SPAWN_CONSTRUCTION
                when mConfig.IsBuilding && (!mConfig.IsUpgradeable || mCurrentUpgradeLevel == 0) => mPlayerIndex,
            EntityBuffType.SPAWN_BUILDING_UPGRADE when mConfig.IsUpgradeable && mCurrentUpgradeLevel > 0 =>
                mUpgradePlayerIndex,
            _ => null,
        };

    private void AppendRefundLine(EntityBuff buff)
    {
        // A buff's spawn list can be absent (null) in the configuration; walked as it stands, it would throw out of
        // the frame's tick that shows the text. Such a buff gives no line.
        foreach (SpawnEntry entry in buff.SpawnEntries ?? [])
        {
            // Entries with an unknown entity or without a positive flat income are passed over;
            // the first one that has it supplies the single line.
            if (
                Configs.gEntities.GetValueOrDefault(entry.EntityId) is not { FlatManaIncome: var amount }
                || amount <= 0
            )
                continue;
            StringBuilder text = mEntityStringBuilder ??= new StringBuilder();
            // The line break separates this line from the income text; when there was no income
            // the refund stands alone.
            if (text.Length > 0)
                text.Append('\n');
            text.Append(
                mApp.LocalizationManager.GetLocalizedString(BattleHudLocalization.MANA_REFUND_BUBBLE_TEXT)
                    .Replace("{AMOUNT}", StatsUtil.FormatFloatToStringForCardStatsDisplay((float)amount))
            );
            return;
        }
    }
}
