/*
 * Checks the wire layout of the notification and deep link configs, both the wrappers made of an
 * id, a name and an optional component and the components themselves. AssertBytes compares a
 * record's written form with spaced hex, and a round trip through GetByteArrayForMessage and
 * DeserializeSyncable shows what a reader gets back.
 */
using static Tessark.Shared.SyncableUtils;
using static Tessark.Shared.Tests.Wire;

namespace Tessark.Shared.Tests;

public sealed class NotificationConfigTests : IsolatedTest
{
    public static TheoryData<ISyncable> Wrappers =>
        [
            new LocalNotificationConfig { Id = 1, Name = "a" },
            new NotificationCategoryConfig { Id = 1, Name = "a" },
            new DeepLinkConfig { Id = 1, Name = "a" },
        ];

    /// <summary>
    /// A text is prefixed with its length plus one, so "a" gives 02000000 and then 61, and the
    /// absent component is a single zero byte.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wrappers))]
    public void AWrapperWritesItsIdItsNameAndThenItsAbsentComponent(ISyncable wrapper) =>
        AssertBytes("01000000  0200000061  00", wrapper);

    [Fact]
    public void AnAbsentNotificationStaysAbsent() =>
        Assert.Null(
            DeserializeSyncable<LocalNotificationConfig>(
                GetByteArrayForMessage(new LocalNotificationConfig())
            ).LocalNotification
        );

    [Fact]
    public void ACategoryOfTwoBitsTravelsAsOneByte()
    {
        var both = NotificationCategoryType.OFFERS_AND_ANNOUNCEMENTS | NotificationCategoryType.REWARDS;
        var category = new NotificationCategoryComponentConfig { NotificationCategoryType = both, Priority = 2 };

        AssertBytes("03  00  00  02000000", category);
        Assert.Equal(
            both,
            DeserializeSyncable<NotificationCategoryComponentConfig>(
                GetByteArrayForMessage(category)
            ).NotificationCategoryType
        );
    }

    /// <summary>
    /// LEVEL19 appears as 13 in hexadecimal, and the category's 08 follows the description fields
    /// instead of standing next to the type.
    /// </summary>
    [Fact]
    public void ANotificationSyncsItsEnumerationsAsBytesAroundItsDescription() =>
        AssertBytes(
            "02  01  13  00  00000000  00  08  01000000  00  00000000",
            new LocalNotificationComponentConfig
            {
                NotificationType = LocalNotificationType.QUEST_REWARD_AVAILABLE,
                IsActive = true,
                Priority = NotificationPriority.LEVEL19,
                NotificationCategoryID = NotificationCategoryType.TOURNAMENTS_AND_EVENTS,
                Metadata = "",
            }
        );
}
