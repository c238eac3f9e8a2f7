using Mono.Cecil;
using Mono.Cecil.Cil;
using Mono.Cecil.Rocks;
using static Mono.Cecil.Cil.Instruction;

namespace Kestova.Weaver;

/// <summary>Writes <c>if (slot != null &amp;&amp; ScriptThread.IsCurrent) return (T)slot([this, a, b]);</c> at the head of a method.</summary>
internal sealed class Prologue
{
    private readonly TypeReference _object;
    private readonly MethodReference _invoke;
    private readonly MethodReference _isScriptThread;

    public Prologue(ModuleDefinition module, ModuleDefinition contract)
    {
        var hook = contract.GetType("Zyx.Protocol.ScriptHook");
        var thread = contract.GetType("Zyx.Protocol.ScriptThread");
        SlotType = module.ImportReference(hook);
        _object = module.TypeSystem.Object;
        _invoke = module.ImportReference(hook.Methods.Single(method => method.Name == "Invoke"));
        _isScriptThread = module.ImportReference(thread.Methods.Single(method => method.Name == "get_IsCurrent"));
    }

    public TypeReference SlotType { get; }

    public void Insert(MethodDefinition method, FieldDefinition slot)
    {
        var body = method.Body;
        var start = method.IsConstructor ? IndexAfterBaseCall(method) : 0;
        var compiled = body.Instructions[start];
        List<Instruction> code =
        [
            Create(OpCodes.Ldsfld, slot),
            Create(OpCodes.Brfalse, compiled),
            Create(OpCodes.Call, _isScriptThread),
            Create(OpCodes.Brfalse, compiled),
            Create(OpCodes.Ldsfld, slot),
            .. PackArguments(method),
            .. CallHook(method),
            Return(method),
            Create(OpCodes.Ret),
        ];

        // A short branch of the compiler's may have to reach across the new code.
        body.SimplifyMacros();
        foreach (var instruction in code)
        {
            body.Instructions.Insert(start++, instruction);
        }

        HideFromDebugger(method, code[0], compiled);
        body.OptimizeMacros();
    }

    // Field initialisers and the base constructor always run: without them there is no object to hand to a script.
    private static int IndexAfterBaseCall(MethodDefinition constructor) =>
        1 + constructor.Body.Instructions.Index().First(step =>
            step.Item.OpCode == OpCodes.Call && step.Item.Operand is MethodReference { Name: ".ctor", DeclaringType.IsValueType: false }).Index;

    private static bool IsByReference(ParameterDefinition parameter) => SlotRules.Unmodified(parameter.ParameterType).IsByReference;

    private static Instruction Return(MethodDefinition method) =>
        SlotRules.Unmodified(method.ReturnType) is { MetadataType: not MetadataType.Void } type
            ? Create(OpCodes.Unbox_Any, type)
            : Create(OpCodes.Pop);

    private static IEnumerable<Instruction> LoadBoxed(ParameterDefinition parameter)
    {
        var type = SlotRules.ValueTypeOf(parameter);
        yield return Create(OpCodes.Ldarg, parameter);
        if (IsByReference(parameter))
        {
            yield return Create(OpCodes.Ldobj, type);
        }

        if (type.IsValueType || type.IsGenericParameter)
        {
            yield return Create(OpCodes.Box, type);
        }
    }

    private static void HideFromDebugger(MethodDefinition method, Instruction first, Instruction compiled)
    {
        var points = method.DebugInformation.SequencePoints;
        if (method.DebugInformation.GetSequencePoint(compiled) is { } next)
        {
            const int hiddenLine = 0xFEEFEE;
            points.Insert(points.IndexOf(next), new SequencePoint(first, next.Document) { StartLine = hiddenLine, EndLine = hiddenLine });
        }
    }

    private List<Instruction> PackArguments(MethodDefinition method)
    {
        var values = method.Parameters.Select(LoadBoxed).ToList();
        if (method.HasThis)
        {
            values.Insert(0, [Create(OpCodes.Ldarg_0)]);
        }

        List<Instruction> code = [Create(OpCodes.Ldc_I4, values.Count), Create(OpCodes.Newarr, _object)];
        foreach (var (index, value) in values.Index())
        {
            code.AddRange([Create(OpCodes.Dup), Create(OpCodes.Ldc_I4, index), .. value, Create(OpCodes.Stelem_Ref)]);
        }

        return code;
    }

    private List<Instruction> CallHook(MethodDefinition method)
    {
        var outputs = method.Parameters.Where(parameter => IsByReference(parameter) && !parameter.IsIn).ToList();
        if (outputs.Count == 0)
        {
            return [Create(OpCodes.Callvirt, _invoke)];
        }

        var arguments = new VariableDefinition(_object.MakeArrayType());
        method.Body.Variables.Add(arguments);
        List<Instruction> code = [Create(OpCodes.Dup), Create(OpCodes.Stloc, arguments), Create(OpCodes.Callvirt, _invoke)];
        foreach (var output in outputs)
        {
            var type = SlotRules.ValueTypeOf(output);
            code.AddRange([Create(OpCodes.Ldarg, output), Create(OpCodes.Ldloc, arguments), Create(OpCodes.Ldc_I4, output.Sequence)]);
            code.AddRange([Create(OpCodes.Ldelem_Ref), Create(OpCodes.Unbox_Any, type), Create(OpCodes.Stobj, type)]);
        }

        return code;
    }
}
