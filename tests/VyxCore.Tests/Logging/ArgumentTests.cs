/*
 * Checks how log arguments and caller records turn into text. An argument carries a tag that says
 * which kind of value it holds, and both its plain and its debug text follow that tag. A caller
 * record holds a source position and a stack trace, which it prints frame by frame. The private
 * classes at the end supply frames that fail at chosen points, to show that a broken trace still
 * yields text instead of an exception.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace VyxCore.Tests;

public sealed class ArgumentTests : IsolatedTest
{
    /// <summary>
    /// Each row holds a label, the argument, its validity, the plain text and the debug text. An
    /// absent string is still valid and prints as empty quotes, while an absent exception or object
    /// prints null. Only an argument without a value, or with an unknown tag, is invalid.
    /// </summary>
    public static TheoryData<string, LoggerArg, bool, string, string> Arguments =>
        new()
        {
            { "name alone", Logger.A("x"), false, "none", "x=none" },
            { "left out", default, false, "none", "=none" },
            { "absent string", Logger.A("s", (string?)null), true, "", "s=\"\"" },
            { "absent exception", Logger.A("e", (Exception?)null), true, "null", "e=null" },
            {
                "exception",
                Logger.A("e", new IOException("disk")),
                true,
                "System.IO.IOException: disk",
                "e=\"System.IO.IOException: disk\""
            },
            { "boolean", Logger.A("b", true), true, "True", "b=True" },
            { "integer", Logger.A("i", -5), true, "-5", "i=-5" },
            { "long", Logger.A("l", -5_000_000_000L), true, "-5000000000", "l=-5000000000" },
            { "float as object", Logger.A("f", (object)1.5f), true, "1.5", "f=1.5" },
            { "enumeration", Logger.A("t", (object)LogType.INFO), true, "INFO", "t=INFO" },
            { "absent object", Logger.A("o", (object?)null), true, "null", "o=null" },
            {
                "unknown tag",
                new LoggerArg("u") { ValueType = (LoggerValueType)9 },
                false,
                "",
                "u=???"
            },
        };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void An_argument_prints_its_value_by_its_tag(
        string kind,
        LoggerArg arg,
        bool isValid,
        string valueText,
        string debugText
    )
    {
        // The label only identifies the row in the test results.
        _ = kind;
        Assert.Equal((isValid, valueText, debugText), (arg.IsValid, arg.ValueAsString, arg.ToString()));
    }

    [Fact]
    public void Only_the_tag_decides_which_slot_prints()
    {
        var text = Logger.A("s", "text");
        var data = text.ValueData;
        // Filling the integer slot does not touch the tag, so the argument still prints its
        // string. Set, used below, changes value and tag together.
        data.IntValue = 5;
        text.ValueData = data;

        var number = new LoggerValueData();
        number.Set(1.25f);

        Assert.Equal("text", text.ValueAsString);
        Assert.Equal((LoggerValueType.FLOAT, "1.25"), (number.ValueType, number.ToString()));
        Assert.Null(default(LoggerArg).ValueData.StringValue);
        // A default argument never ran a constructor, yet its name reads as empty, not null.
        Assert.Equal("", default(LoggerArg).Name);
    }

    /// <summary>
    /// The lookup goes by the constants' values, so the text "APPUPTIME" fails although a constant
    /// has that name. Caller keys are refused too, and a refused key gives an argument with an
    /// empty name and no value.
    /// </summary>
    [Theory]
    [InlineData(Logger.KeyType.APPUPTIME, true)]
    [InlineData(Logger.KeyType.APPUNPAUSEDTIME, true)]
    [InlineData(Logger.KeyType.APPFOCUSTIME, true)]
    [InlineData("APPUPTIME", false)]
    [InlineData(null, false)]
    [InlineData("callerlinenumber", false)]
    public void Only_the_time_keys_give_a_time_argument(string? key, bool isValid)
    {
        var arg = Logger.GetLoggerArgInfo(key);

        Assert.Equal(isValid, arg.IsValid);
        Assert.Equal(isValid ? (key, LoggerValueType.STRING) : ("", LoggerValueType.NONE), (arg.Name, arg.ValueType));
    }

    [Fact]
    public void Caller_arguments_are_texts_and_a_cleared_caller_record_describes_no_caller()
    {
        // The line number is stored as a string, and -1 is passed on unchanged.
        var line = Logger.MakeLoggerArgCallerLineNumber(-1);
        var caller = Logger.GetLoggerCallerInfo("/src/Deck.cs", 7, "Save");
        // This must be read before Clear, which empties the record itself. Only the file name of
        // the path is shown.
        var where = caller.GetFromWhereString();

        caller.Clear();

        Assert.Equal(
            ("callerlinenumber", LoggerValueType.STRING, "-1"),
            (line.Name, line.ValueType, line.ValueAsString)
        );
        Assert.Equal("Deck.cs(7) Save()", where);
        Assert.Equal(
            (false, -1, "", ""),
            (caller.IsSet, caller.CallerLineNumber, caller.CallerFilePath, caller.GetFromWhereString())
        );
    }

    [Fact]
    public void A_stack_trace_lists_its_frames_innermost_first()
    {
        // One trace has a single frame and the other the whole call stack, so only the second
        // contains the "via" that joins frames. The abbreviated form shortens Int32 and leaves out
        // the declaring type.
        var one = Capture(3, "deck");
        var many = new LoggerCallerInfo(true, new StackTrace(), "", -1, "");

        Assert.StartsWith("Capture(Int32 count, String label)", one.GetStackTraceString(abbreviated: true));
        Assert.StartsWith(
            $"{typeof(ArgumentTests).FullName} Capture(System.Int32 count, System.String label)",
            one.GetStackTraceString(abbreviated: false)
        );
        Assert.DoesNotContain("\tvia ", one.GetStackTraceString(abbreviated: true));
        Assert.Contains($"{Environment.NewLine}\tvia ", many.GetStackTraceString(abbreviated: true));
        Assert.Equal("", default(LoggerCallerInfo).GetStackTraceString(abbreviated: true));
    }

    [Fact]
    public void A_stack_trace_that_cannot_be_walked_gives_the_failure_text()
    {
        // The walk fails on the only frame, and the text of that failure is returned in place of
        // the trace.
        var caller = new LoggerCallerInfo(true, new StackTrace(new FrameWithoutMethod()), "", -1, "");

        Assert.Contains("A stack frame has no method.", caller.GetStackTraceString(abbreviated: true));
    }

    [Fact]
    public void A_frame_whose_parameters_cannot_be_listed_is_shown_without_them()
    {
        // Here only the parameter list fails, so the frame keeps its name with empty brackets and
        // the walk goes on.
        var caller = new LoggerCallerInfo(true, new StackTrace(new FrameOfUnlistableMethod()), "", -1, "");

        Assert.Equal("Hidden()", caller.GetStackTraceString(abbreviated: true));
    }

    /// <summary>
    /// Inlining would make frame 0 the calling test instead of this method. The method's name and
    /// its parameters' names and types appear in the expected texts, so renaming them breaks the
    /// stack trace test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static LoggerCallerInfo Capture(int count, string label) =>
        new(count > 0, new StackTrace(new StackFrame(0, false)), label, count, "");

    private sealed class FrameWithoutMethod : StackFrame
    {
        public override MethodBase? GetMethod() => null;
    }

    private sealed class FrameOfUnlistableMethod : StackFrame
    {
        public override MethodBase GetMethod() => new UnlistableMethod();
    }

    /// <summary>
    /// MethodInfo is abstract, so its abstract members need a body here. The name is what the test
    /// expects to see, and the failing parameter list is what it provokes.
    /// </summary>
    private sealed class UnlistableMethod : MethodInfo
    {
        public override string Name => "Hidden";
        public override Type DeclaringType => typeof(ArgumentTests);
        public override Type ReflectedType => DeclaringType;
        public override MethodAttributes Attributes => MethodAttributes.Static;
        public override RuntimeMethodHandle MethodHandle => throw new NotSupportedException();
        public override ICustomAttributeProvider ReturnTypeCustomAttributes => throw new NotSupportedException();

        public override ParameterInfo[] GetParameters() => throw new NotSupportedException("no parameter list");

        public override MethodImplAttributes GetMethodImplementationFlags() => default;

        public override MethodInfo GetBaseDefinition() => this;

        public override object? Invoke(
            object? obj,
            BindingFlags invokeAttr,
            Binder? binder,
            object?[]? parameters,
            CultureInfo? culture
        ) => null;

        public override object[] GetCustomAttributes(bool inherit) => [];

        public override object[] GetCustomAttributes(Type attributeType, bool inherit) => [];

        public override bool IsDefined(Type attributeType, bool inherit) => false;
    }
}
