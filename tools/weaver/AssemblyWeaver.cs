using Mono.Cecil;

namespace Kestova.Weaver;

/// <summary>
/// Gives each class a nested class of hook slots, and each method the test of its slot. The slots lie apart from the class so that
/// touching one runs no static constructor, and so that all instances of a generic class share them.
/// </summary>
internal static class AssemblyWeaver
{
    // The app's HookSlots finds the slots again by this name and by SlotName.
    private const string HolderName = "<Hooks>";
    private const string ContractAssembly = "Kestova.Protocol";

    public static void Weave(string input, string output, IEnumerable<string> references)
    {
        using var resolver = new ReferenceResolver(references);
        using var module = ModuleDefinition.ReadModule(input, new ReaderParameters { AssemblyResolver = resolver, ReadSymbols = true });
        var contract = module.Assembly.Name.Name == ContractAssembly
            ? module
            : resolver.Resolve(new AssemblyNameReference(ContractAssembly, null)).MainModule;
        var prologue = new Prologue(module, contract);
        foreach (var type in module.GetTypes().Where(SlotRules.HasSlots).ToList())
        {
            AddSlots(type, prologue);
        }

        module.Write(output, new WriterParameters { WriteSymbols = true });
    }

    private static void AddSlots(TypeDefinition type, Prologue prologue)
    {
        const TypeAttributes staticClass = TypeAttributes.NestedPrivate | TypeAttributes.Abstract | TypeAttributes.Sealed;
        var holder = new TypeDefinition("", HolderName, staticClass, type.Module.TypeSystem.Object);
        foreach (var overloads in type.Methods.GroupBy(method => method.Name))
        {
            foreach (var (index, method) in overloads.Index().Where(overload => SlotRules.HasSlot(overload.Item)))
            {
                var slot = new FieldDefinition(SlotName(method, index), FieldAttributes.Assembly | FieldAttributes.Static, prologue.SlotType);
                holder.Fields.Add(slot);
                prologue.Insert(method, slot);
            }
        }

        if (holder.HasFields)
        {
            type.NestedTypes.Add(holder);
        }
    }

    private static string SlotName(MethodDefinition method, int overload) => overload == 0 ? method.Name : $"{method.Name}#{overload}";
}
