using System.Reflection;
using System.Reflection.Emit;

namespace Tessark.Client.Tests;

/// <summary>One call of a hook, with its arguments.</summary>
public sealed record HookCall(string Name, object?[] Args)
{
    /// <summary>The first argument of a type.</summary>
    public T Arg<T>() => Args.OfType<T>().First();

    public override string ToString() => $"{Name}({string.Join(", ", Args)})";
}

/// <summary>
/// Makes hook objects that note each call and then behave as their class does. There are hundreds of hooks, so the
/// overrides are generated.
/// </summary>
public sealed class HookRecorder
{
    private const string RECORDER_FIELD = "Recorder";

    private static readonly Dictionary<Type, Type> gRecordingTypes = [];
    private static readonly ModuleBuilder gModule = AssemblyBuilder
        .DefineDynamicAssembly(new("RecordingHooks"), AssemblyBuilderAccess.Run)
        .DefineDynamicModule("RecordingHooks");

    private readonly List<HookCall> mCalls = [];

    /// <summary>Raised during the call, while pooled arguments are still valid.</summary>
    public event Action<HookCall>? Called;

    /// <summary>The calls of one hook so far, oldest first.</summary>
    public IReadOnlyList<HookCall> this[string name] => mCalls.FindAll(call => call.Name == name);

    public bool Saw(string name) => mCalls.Exists(call => call.Name == name);

    /// <summary>The arguments of a type that a hook has been given, oldest first.</summary>
    public List<T> Args<T>(string name) => [.. this[name].SelectMany(call => call.Args.OfType<T>())];

    public void Clear() => mCalls.Clear();

    /// <typeparam name="T">A public hook class; a test passes its own subclass to give other answers.</typeparam>
    public T Create<T>()
        where T : class, new()
    {
        if (!gRecordingTypes.TryGetValue(typeof(T), out Type? type))
            gRecordingTypes[typeof(T)] = type = Derive(typeof(T));
        var hooks = (T)Activator.CreateInstance(type)!;
        type.GetField(RECORDER_FIELD)!.SetValue(hooks, this);
        return hooks;
    }

    /// <summary>Called by the generated overrides.</summary>
    public void Record(string name, object?[] args)
    {
        var call = new HookCall(name, args);
        mCalls.Add(call);
        Called?.Invoke(call);
    }

    private static Type Derive(Type hooks)
    {
        TypeBuilder type = gModule.DefineType($"Recording{gRecordingTypes.Count}", TypeAttributes.Public, hooks);
        FieldBuilder recorder = type.DefineField(RECORDER_FIELD, typeof(HookRecorder), FieldAttributes.Public);
        foreach (MethodInfo hook in hooks.GetMethods().Where(IsHook))
            EmitRecordAndCallBase(Override(type, hook), hook, recorder);
        return type.CreateType();
    }

    private static bool IsHook(MethodInfo method) =>
        method is { IsVirtual: true, IsFinal: false } && method.DeclaringType != typeof(object);

    private static MethodBuilder Override(TypeBuilder type, MethodInfo hook)
    {
        MethodBuilder method = type.DefineMethod(hook.Name, MethodAttributes.Public | MethodAttributes.Virtual);
        if (hook.GetGenericArguments() is [var original])
        {
            GenericTypeParameterBuilder copy = method.DefineGenericParameters(original.Name)[0];
            copy.SetGenericParameterAttributes(original.GenericParameterAttributes);
            copy.SetInterfaceConstraints(original.GetGenericParameterConstraints());
        }

        method.SetReturnType(hook.ReturnType);
        method.SetParameters([.. hook.GetParameters().Select(parameter => parameter.ParameterType)]);
        return method;
    }

    private static void EmitRecordAndCallBase(MethodBuilder method, MethodInfo hook, FieldInfo recorder)
    {
        ILGenerator il = method.GetILGenerator();
        ParameterInfo[] parameters = hook.GetParameters();

        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldfld, recorder);
        il.Emit(OpCodes.Ldstr, hook.Name);
        il.Emit(OpCodes.Ldc_I4, parameters.Length);
        il.Emit(OpCodes.Newarr, typeof(object));
        foreach (ParameterInfo parameter in parameters.Where(parameter => !parameter.ParameterType.IsByRef))
        {
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Ldc_I4, parameter.Position);
            il.Emit(OpCodes.Ldarg, (short)(parameter.Position + 1));
            il.Emit(OpCodes.Box, parameter.ParameterType);
            il.Emit(OpCodes.Stelem_Ref);
        }
        il.Emit(OpCodes.Call, typeof(HookRecorder).GetMethod(nameof(Record))!);

        for (short argument = 0; argument <= parameters.Length; argument++)
            il.Emit(OpCodes.Ldarg, argument);
        il.Emit(OpCodes.Call, hook.IsGenericMethod ? hook.MakeGenericMethod(method.GetGenericArguments()) : hook);
        il.Emit(OpCodes.Ret);
    }
}
