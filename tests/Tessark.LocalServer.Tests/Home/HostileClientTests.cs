/*
 * Sends the home server the client's request types, except login and configuration, with extreme
 * numbers in their fields. After each type the player must be no richer, save gold paid for with
 * gems, and their saved record hardly longer. Variants finds the numeric fields by reflection and
 * fills them, and As turns an int into the field's own type. A second test sends values for a
 * flag, a button and a script, and expects the record's bytes to stay the same.
 */
using System.Reflection;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class HostileClientTests : HomeTest
{
    private static readonly int[] gExtremes = [int.MinValue, -2, -1, 8, 199, 200, 255, 65_537, int.MaxValue];

    /// <summary>A request that trips the server up is logged as an exception, which fails the test.</summary>
    [Fact]
    public void NoNumberInAnyRequestTripsTheServerEnrichesThePlayerOrBloatsTheirRecord()
    {
        var guest = Join(player => player.MedalsOneVOne = 300);
        // Takes what the player may rightly claim first, so that the baseline below can't later be
        // beaten by an honest reward.
        while (guest.Verdict(new HomeClientClaimVideoDailyRewardRequestMessage()) == NONE) { }
        guest.Verdict(new HomeClientOpenChestMessage { ChestSlot = ChestSlot.FREE });
        var before = guest.Player;
        var types = HomeGuest
            .HomeMessageTypes(MessageSendRole.CLIENT_ORIGINATED)
            .Except([typeof(HomeClientLoginRequestMessage), typeof(HomeClientConfigRequestMessage)]);

        foreach (var type in types)
        {
            foreach (var request in Variants(type))
                guest.Send((IMessage)request);
            guest.Settle();
            guest.Received.Clear();

            var now = guest.Player;
            Assert.True(Gems(now) >= 0 && Gems(now) <= Gems(before), $"Gems after {type.Name}");
            // Gold may rise only if gems fell in the same round, as in an exchange.
            Assert.True(Gold(now) >= 0 && (Gold(now) <= Gold(before) || Gems(now) < Gems(before)), type.Name);
            Assert.True(Bytes(now).Length < Bytes(before).Length + 32, $"Size after {type.Name}");
            // The baseline moves on with each type, so the limit of 32 bytes is for one type's
            // requests and not for their sum.
            before = now;
        }
    }

    [Fact]
    public void OnlyFlagsAndScriptsThatExistAreRemembered()
    {
        var guest = Join();
        byte[] before = Bytes(guest.Player);

        guest.Send(new HomeClientSetOneTimeEventFlagMessage { Flag = (OneTimeEventFlag)39 });
        guest.Send(
            new HomeClientSetCallToActionButtonMessage
            {
                CallToActionButtonType = (CallToActionButtonType)200,
                HasClicked = true,
            }
        );
        guest.Send(new HomeClientMarkFtueAsCompleteMessage(ftueId: 9999));

        Assert.Equal(before, Bytes(guest.Player));
    }

    /// <summary>The request with each extreme in each of its numbers alone, and then in all of them at once.</summary>
    private static IEnumerable<object> Variants(Type type)
    {
        var fields = Array.FindAll(type.GetFields(), field => !field.IsStatic && !field.IsInitOnly);
        var numbers = Array.FindAll(fields, field => As(field.FieldType, 0) is not null);
        // Three numbers give the choices [a], [b], [c] and [a, b, c], thus 4 × 9 = 36 requests. A
        // type without numbers leaves an empty choice, which is dropped below.
        FieldInfo[][] choices = [.. numbers.Chunk(1), numbers];
        return from chosen in choices where chosen.Length > 0 from extreme in gExtremes select With(chosen, extreme);

        object With(FieldInfo[] chosen, int extreme)
        {
            object request = Activator.CreateInstance(type)!;
            foreach (var flag in fields.Where(field => field.FieldType == typeof(bool)))
                flag.SetValue(request, true);
            foreach (var field in chosen)
                field.SetValue(request, As(field.FieldType, extreme));
            return request;
        }
    }

    /// <summary>
    /// Null marks a type that isn't handled as a number, which is how Variants picks its fields.
    /// The cast to byte keeps the low eight bits in C#'s default unchecked context: 65,537 becomes
    /// 1.
    /// </summary>
    private static object? As(Type type, int number) =>
        type.IsEnum ? Enum.ToObject(type, number)
        : type == typeof(byte) ? (byte)number
        : type == typeof(int) ? number
        : type == typeof(long) ? (long)number
        : type == typeof(int[]) ? new[] { number }
        : null;
}
