/*
 * Weaves a copy of this test assembly, loads it beside the compiled one, and checks which methods
 * have slots, whether they still compile, and what a filled slot changes. Twin finds a specimen's
 * counterpart in the copy; the runtime treats it as a different type, so the tests reach it by
 * reflection or dynamic. Hook fills slots through _slots, and Dispose empties them after each
 * test.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Corvane;
using Corvane.Lua;
using Kestova.Tests.Tools.Specimens;
using Kestova.Weaver;
using Zyx.Protocol;

namespace Kestova.Tests.Tools;

/// <summary>Weaves a copy of this assembly and drives its specimens. Shares the stage's turn, since one thread runs scripts at a time.</summary>
public sealed class WeaverTests : StageTest
{
    /// <summary>
    /// Woven at first use and then shared by the tests of this class, so a hook left in a slot
    /// would reach the next test.
    /// </summary>
    private static readonly Lazy<Assembly> Woven = new(WeaveThisAssembly);
    private static readonly Type[] AppTypes = typeof(LumoManager).Assembly.GetTypes();

    private readonly HookSlots _slots = new();

    public WeaverTests() => ScriptThread.Claim();

    public override void Dispose()
    {
        _slots.ClearAll();
        base.Dispose();
    }

    [Fact]
    public void EveryWovenMethodCompiles()
    {
        // The app and protocol assemblies are examined as they are loaded, and must have slots
        // already; the specimens come from the woven copy.
        Type[][] groups = [AppTypes, typeof(ResponseModel).Assembly.GetTypes(), [Twin<Shapes>(), Twin<Pair>()]];
        foreach (var types in groups)
        {
            var methods = types.SelectMany(HookSlots.Of).Select(entry => entry.Method).ToList();
            Assert.NotEmpty(methods);
            Assert.All(methods, Compile);
        }
    }

    [Fact]
    public void OnlyWhatCanBeHandedToAScriptHasASlot()
    {
        // Names are distinct and in ordinal order, so the two Add methods count once. Length, Pass
        // and Number are missing because a script cannot be handed their values.
        string[] expected = [".ctor", "Add", "Count", "Day", "Fail", "First", "Guarded", "Later", "TryRead", "get_Label", "get_State", "set_Label"];
        Assert.Equal(expected, Slotted(Twin<Shapes>()));
        // The members that C# adds to a record for equality, printing and copying have no slots.
        Assert.Equal([".ctor", "get_Left", "set_Left"], Slotted(Twin<Pair>()));
        Assert.All([Twin<Point>(), typeof(Debug), typeof(ResponseModelOfCommonTime)], type => Assert.Empty(Slotted(type)));
    }

    [Fact]
    public void AHookGetsTheArgumentsAndGivesTheResultAndOutputs()
    {
        dynamic shapes = Activator.CreateInstance(Twin<Shapes>())!;
        Hook(Twin<Shapes>(), "TryRead", arguments =>
        {
            // The instance comes first, so arguments[2] is the caller's given[1]. The out
            // parameter arrives as null, and what the hook stores in the array goes back to the
            // caller.
            Assert.Equal<object?>([shapes, Vector2.One, 4, null], arguments);
            (arguments[2], arguments[3]) = (5, "script");
            return true;
        });

        object?[] given = [Vector2.One, 4, null];
        // The cast keeps this an ordinary call to Invoke instead of one bound at run time.
        Assert.Equal(true, Twin<Shapes>().GetMethod("TryRead")!.Invoke((object)shapes, given));
        Assert.Equal([Vector2.One, 5, "script"], given);
    }

    [Fact]
    public void OverloadsHaveSlotsOfTheirOwn()
    {
        // With overloads, the parameter types pick the slot; the integer version must keep its
        // compiled result.
        Hook(Twin<Shapes>(), "Add(String, String)", _ => "script");

        Assert.Equal("script", Call("Add", "a", "b"));
        Assert.Equal(3, Call("Add", 1, 2));
    }

    [Fact]
    public void OneSlotServesEveryTypeArgument()
    {
        var box = Woven.Value.GetType(typeof(Box<>).FullName!)!;
        dynamic numbers = Activator.CreateInstance(box.MakeGenericType(typeof(int)), 1)!;
        dynamic texts = Activator.CreateInstance(box.MakeGenericType(typeof(string)), "a")!;
        // The slot is filled on the open generic type and serves both closed ones. The hook
        // doubles its argument, 2 to 4 and "b" to "bb", where the compiled Swap would have given 1
        // and "a".
        Hook(box, "Swap", arguments => arguments[1] = ((dynamic)arguments[1]!) + ((dynamic)arguments[1]!));
        var (number, text) = (2, "b");

        numbers.Swap(ref number);
        texts.Swap(ref text);

        Assert.Equal((4, "bb"), (number, text));
    }

    [Fact]
    public void AHookedConstructorStillRunsInitialisersAndItsBase()
    {
        Assert.Equal("field x 3", State());
        Hook(Twin<Shapes>(), ".ctor(String)", _ => null);
        // The initialiser's "field" and the base's "x" are still there, and 0 shows that the loop
        // in the body did not run.
        Assert.Equal("field x 0", State());

        static string State() => ((dynamic)Activator.CreateInstance(Twin<Shapes>(), "x")!).State;
    }

    [Fact]
    public void StackTracesKeepTheirLines()
    {
        var compiled = new StackTrace(Assert.Throws<InvalidOperationException>(Shapes.Fail), true).GetFrame(0)!;
        var woven = new StackTrace(Assert.Throws<TargetInvocationException>(() => Call("Fail")).InnerException!, true).GetFrame(0)!;

        // Without symbols both line numbers would be 0 and the comparison below would pass for
        // nothing.
        Assert.NotEqual(0, woven.GetFileLineNumber());
        Assert.Equal(compiled.GetFileLineNumber(), woven.GetFileLineNumber());
    }

    private static Type Twin<T>() => Woven.Value.GetType(typeof(T).FullName!)!;

    /// <summary>
    /// Calls a static method of the woven Shapes. The overload is chosen by the arguments' run-time
    /// types, so none of them may be null.
    /// </summary>
    private static object? Call(string name, params object[] arguments) =>
        Twin<Shapes>().GetMethod(name, Type.GetTypeArray(arguments))!.Invoke(null, arguments);

    private static IEnumerable<string> Slotted(Type type) =>
        HookSlots.Of(type).Select(entry => entry.Method.Name).Distinct().Order(StringComparer.Ordinal);

    // Generic code is compiled once for all classes, so any class that meets the constraints will do.
    private static void Compile(MethodBase method)
    {
        // The class's type arguments come before the method's, which is the order PrepareMethod
        // expects.
        Type[] parameters = [.. method.DeclaringType!.GetGenericArguments(), .. method.IsGenericMethod ? method.GetGenericArguments() : []];
        var arguments = parameters.Select(Example).ToList();
        // A method with a parameter that no example fits is passed over. One without type
        // parameters has an empty list and is compiled.
        if (arguments.TrueForAll(argument => argument is not null))
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. arguments.Select(argument => argument!.TypeHandle)]);
        }
    }

    /// <summary>
    /// Gives the first type that meets the constraints, or null. A struct constraint includes
    /// ValueType, which rules out object and leads to DayOfWeek. Classes need a public
    /// parameterless constructor, so that new() is met as well.
    /// </summary>
    private static Type? Example(Type parameter) =>
        new[] { typeof(object), typeof(DayOfWeek), typeof(UIText) }.Concat(AppTypes).FirstOrDefault(type =>
            type is { IsAbstract: false, ContainsGenericParameters: false }
            && (type.IsValueType || type.GetConstructor([]) is not null)
            && parameter.GetGenericParameterConstraints().All(type.IsAssignableTo));

    private static Assembly WeaveThisAssembly()
    {
        var folder = Directory.CreateTempSubdirectory("kestova-woven-");
        var output = Path.Combine(folder.FullName, "Woven.dll");
        // The runtime's own list of assembly paths, in which the weaver can look up what this
        // assembly refers to.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        AssemblyWeaver.Weave(typeof(WeaverTests).Assembly.Location, output, references);
        var (code, symbols) = (File.ReadAllBytes(output), File.ReadAllBytes(Path.ChangeExtension(output, ".pdb")));
        folder.Delete(recursive: true);
        // Loading from memory allows the folder to be deleted first. A context of its own lets the
        // copy live beside the assembly of the same name, while its references fall back to the
        // assemblies already in use.
        return new AssemblyLoadContext("woven").LoadFromStream(new MemoryStream(code), new MemoryStream(symbols));
    }

    private void Hook(Type type, string member, ScriptHook hook) => _slots.Fill(type, member, _ => hook);
}
