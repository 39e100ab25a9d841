using System.Globalization;

namespace Tessark.Client;

public sealed partial class LocalConfig
{
    /// <summary>Reads where and what to spawn; the mana and rune arrays are not restored.</summary>
    public sealed class DebugSpawnerSettingsConverter : SettingConverter<DebugDefs.DebugSpawnerSettings>
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(DebugDefs.DebugSpawnerSettings);

        public override DebugDefs.DebugSpawnerSettings FromMap(Dictionary<string, object?> map) =>
            new()
            {
                debugSpawnLocation = ToLocation(map["debugSpawnLocation"]),
                x = ToFloat(map["x"]),
                y = ToFloat(map["y"]),
                cards = CastIntArray(map["cards"]),
                cardLevels = CastIntArray(map["cardLevels"]),
            };

        /// <summary>A member's number or name (any case); the camera for null, an unknown name or number.</summary>
        private static DebugDefs.DebugSpawnLocation ToLocation(object? stored) =>
            stored is int
                ? MemberOf<DebugDefs.DebugSpawnLocation>(stored) ?? DebugDefs.DebugSpawnLocation.CAMERA
                : CoreUtil.ParseEnumDefault(Text(stored), DebugDefs.DebugSpawnLocation.CAMERA);

        /// <summary>A number, or 0 for null; anything else is damage.</summary>
        private static float ToFloat(object? stored) =>
            stored switch
            {
                null => 0,
                int or long or double => Convert.ToSingle(stored, CultureInfo.InvariantCulture),
                _ => throw new InvalidCastException("Expected a number."),
            };

        public override Dictionary<string, object?> ToMap(DebugDefs.DebugSpawnerSettings value) =>
            new()
            {
                ["debugSpawnLocation"] = value.debugSpawnLocation.ToString(),
                ["x"] = value.x,
                ["y"] = value.y,
                ["cards"] = value.cards,
                ["cardLevels"] = value.cardLevels,
                ["cardManas"] = value.cardManas,
            };
    }

    /// <summary>Reads a player record; one from another server environment keeps only its application id.</summary>
    public sealed class PlayerInfoConverter : SettingConverter<PlayerInfo>
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(PlayerInfo);

        public override PlayerInfo FromMap(Dictionary<string, object?> map)
        {
            var info = new PlayerInfo(Text(map["AppId"])) { Environment = Text(map["Environment"]) };
            if (info.Environment != BuildInfo.SERVER_ENV)
                return info;

            info.PlayerHash = (string?)map["PlayerHash"];
            info.DebugPlayerIdOrZero = Require<int>(map["DebugPlayerIdOrZero"]);
            info.ClientRUdpQuickReconnectKey = Convert.ToInt64(
                map["ClientRUdpQuickReconnectKey"],
                CultureInfo.InvariantCulture
            );
            if (map.TryGetValue("FtueId", out object? ftueId))
                (info.FtueId, info.FtueStep) = (Require<int>(ftueId), Require<int>(map["FtueStep"]));
            info.ConfigMajor = Text(map["ConfigMajor"]);
            info.ConfigMinor = Text(map["ConfigMinor"]);
            info.LocalizationConfigMinor = Text(map["LocalizationConfigMinor"]);
            info.LiveOpsConfigVersion = Text(map.GetValueOrDefault("LiveOpsConfigVersion"));
            return info;
        }

        public override Dictionary<string, object?> ToMap(PlayerInfo value) =>
            new()
            {
                ["AppId"] = value.AppId,
                ["PlayerHash"] = value.PlayerHash,
                ["DebugPlayerIdOrZero"] = value.DebugPlayerIdOrZero,
                ["ClientRUdpQuickReconnectKey"] = value.ClientRUdpQuickReconnectKey.ToString(
                    CultureInfo.InvariantCulture
                ),
                ["FtueId"] = value.FtueId,
                ["FtueStep"] = value.FtueStep,
            };
    }

    /// <summary>Maps a list of player records to numbered members. The store itself keeps the list as an array.</summary>
    public sealed class PlayerInfoListConverter : SettingConverter<List<PlayerInfo?>>
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(List<PlayerInfo?>);

        public override List<PlayerInfo?> FromMap(Dictionary<string, object?> map) =>
            [
                .. Enumerable
                    .Range(0, map.Count)
                    .Select(KeyOf)
                    .TakeWhile(map.ContainsKey)
                    .Select(key => ToPlayerInfo(map[key])),
            ];

        /// <summary>
        /// A record, as the reader made it or as a plain object that the record's converter reads: the members reach
        /// this converter as plain values, so without the second case no stored record could be read back at all.
        /// </summary>
        private static PlayerInfo? ToPlayerInfo(object? stored) =>
            stored switch
            {
                null => null,
                PlayerInfo info => info,
                Dictionary<string, object?> members => new PlayerInfoConverter().FromMap(members),
                _ => throw new InvalidCastException("Expected a player record."),
            };

        public override Dictionary<string, object?> ToMap(List<PlayerInfo?> value) =>
            value.Index().ToDictionary(entry => KeyOf(entry.Index), object? (entry) => entry.Item);

        private static string KeyOf(int index) => $"item_{index}";
    }

    /// <summary>
    /// Reads the pop-up flow, and refuses one that could not be stepped through: a node missing for a pop-up that an
    /// action leads to, or an action missing from a node, would make the next step through the flow throw out of the
    /// out-of-resources window. Refused, the setting keeps its default flow.
    /// </summary>
    public sealed class OutOfResoucesPopupFlowConverter : SettingConverter<OutOfResoucesPopupFlow>
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(OutOfResoucesPopupFlow);

        public override OutOfResoucesPopupFlow FromMap(Dictionary<string, object?> map)
        {
            var flow = new OutOfResoucesPopupFlow(ToPopup(map["CurrentNode"]))
            {
                Nodes =
                [
                    .. Require<object?[]>(map["Nodes"]).Select(Require<Dictionary<string, object?>>).Select(ToNode),
                ],
            };
            return flow.IsComplete
                ? flow
                : throw new InvalidDataException("The pop-up flow lacks a node or an action.");
        }

        public override Dictionary<string, object?> ToMap(OutOfResoucesPopupFlow value) =>
            new() { ["CurrentNode"] = value.CurrentNode, ["Nodes"] = value.Nodes };

        private static OutOfResoucesPopupFlow.Popup ToPopup(object? stored) =>
            ToMember<OutOfResoucesPopupFlow.Popup>(stored);

        /// <summary>Members by number, or by name matched ignoring case; an unknown one is damage.</summary>
        private static TEnum[] ConvertToEnumArray<TEnum>(object?[] names)
            where TEnum : struct, Enum => Array.ConvertAll(names, ToMember<TEnum>);

        private static TEnum ToMember<TEnum>(object? stored)
            where TEnum : struct, Enum =>
            stored is int
                ? MemberOf<TEnum>(stored)
                    ?? throw new InvalidDataException($"No {typeof(TEnum).Name} has the number {stored}.")
                : CoreUtil.ParseEnum<TEnum>(Require<string>(stored));

        private static OutOfResoucesPopupFlow.Node ToNode(Dictionary<string, object?> map) =>
            new(ToPopup(map["ThisPopup"]))
            {
                ActionTargetPopup = ConvertToEnumArray<OutOfResoucesPopupFlow.Popup>(
                    Require<object?[]>(map["ActionTargetPopup"])
                ),
                // A saved null reads as empty, which the completeness check then refuses, as for a short array.
                DelayTimeCount = CastIntArray(map["DelayTimeCount"]) ?? [],
                DelayTimeLimit = CastIntArray(map["DelayTimeLimit"]) ?? [],
            };
    }

    /// <summary>Maps the notification switches to members named after their categories.</summary>
    public sealed class NotificationDictConverter : SettingConverter<Dictionary<NotificationCategoryType, bool>>
    {
        public override bool CanConvert(Type objectType) =>
            objectType == typeof(Dictionary<NotificationCategoryType, bool>);

        public override Dictionary<NotificationCategoryType, bool> FromMap(Dictionary<string, object?> map) =>
            map.ToDictionary(
                member => CoreUtil.ParseEnum<NotificationCategoryType>(member.Key),
                member => Require<bool>(member.Value)
            );

        public override Dictionary<string, object?> ToMap(Dictionary<NotificationCategoryType, bool> value) =>
            value.ToDictionary(entry => entry.Key.ToString(), object? (entry) => entry.Value);
    }

    /// <summary>Reads the snapshot taken before a reward.</summary>
    public sealed class PreRewardPlayerCacheInfoConverter : SettingConverter<PreRewardCachedPlayerInfo>
    {
        public override bool CanConvert(Type objectType) => objectType == typeof(PreRewardCachedPlayerInfo);

        protected override bool MayBeNull => true;

        public override PreRewardCachedPlayerInfo FromMap(Dictionary<string, object?> map) =>
            new()
            {
                TotalNonPremiumCurrency = Require<int>(map["TotalNonPremiumCurrency"]),
                TotalPremiumCurrency = Require<int>(map["TotalPremiumCurrency"]),
                CardAmounts = CastIntArray(map["CardAmounts"]),
                CardRuneEssenceAmounts = CastIntArray(map["CardRuneEssenceAmounts"]),
                CardUnbuffedLevels = CastIntArray(map["CardUnbuffedLevels"]),
                CardLevelBuff = CastIntArray(map["CardLevelBuff"]),
            };

        public override Dictionary<string, object?> ToMap(PreRewardCachedPlayerInfo value) =>
            new()
            {
                ["TotalNonPremiumCurrency"] = value.TotalNonPremiumCurrency,
                ["TotalPremiumCurrency"] = value.TotalPremiumCurrency,
                ["CardAmounts"] = value.CardAmounts,
                ["CardRuneEssenceAmounts"] = value.CardRuneEssenceAmounts,
                ["CardUnbuffedLevels"] = value.CardUnbuffedLevels,
                ["CardLevelBuff"] = value.CardLevelBuff,
            };
    }
}
