using Mono.Cecil;

namespace Kestova.Weaver;

/// <summary>Which classes and methods take a slot; docs/scripting.md lists the same rules.</summary>
internal static class SlotRules
{
    private const GenericParameterAttributes AllowsRefStruct = (GenericParameterAttributes)0x20;

    public static bool HasSlots(TypeDefinition type) =>
        type is { IsClass: true, IsValueType: false } && !Has(type, "NoScriptHooksAttribute") && !IsGenerated(type);

    public static bool HasSlot(MethodDefinition method) =>
        method is { HasBody: true, Name: not ".cctor" }
        && !IsGenerated(method)
        && CanBox(method.ReturnType)
        && method.Parameters.All(parameter => CanBox(ValueTypeOf(parameter)));

    /// <summary>The type of the value that a parameter carries, be it by reference or not.</summary>
    public static TypeReference ValueTypeOf(ParameterDefinition parameter) =>
        Unmodified(parameter.ParameterType) is var type && type is ByReferenceType reference ? reference.ElementType : type;

    /// <summary>The type without the marks that "init" and "in" leave on it.</summary>
    public static TypeReference Unmodified(TypeReference type) => type is IModifierType modified ? Unmodified(modified.ElementType) : type;

    private static bool CanBox(TypeReference type) => Unmodified(type) switch
    {
        ByReferenceType or PointerType or FunctionPointerType or { MetadataType: MetadataType.TypedByReference } => false,
        GenericParameter parameter => !parameter.Attributes.HasFlag(AllowsRefStruct),
        { IsValueType: true, IsPrimitive: false } value => !Has(value.Resolve(), "IsByRefLikeAttribute"),
        _ => true,
    };

    private static bool IsGenerated(TypeDefinition? type) =>
        type is not null && (type.Name.StartsWith('<') || Has(type, "GeneratedCodeAttribute") || IsGenerated(type.DeclaringType));

    // Automatic accessors are the compiler's work too, but they stand for a property that someone wrote.
    private static bool IsGenerated(MethodDefinition method) =>
        method.Name.StartsWith('<')
        || method.Name == "get_EqualityContract"
        || (Has(method, "CompilerGeneratedAttribute") && !method.IsGetter && !method.IsSetter);

    private static bool Has(ICustomAttributeProvider member, string attributeName) =>
        member.HasCustomAttributes && member.CustomAttributes.Any(attribute => attribute.AttributeType.Name == attributeName);
}
