using Corvane;

namespace Zyx.Kestova;

/// <summary>Finds the parts of the cup's rows by name, however deep their templates hold them.</summary>
internal static class VirtualCupParts
{
    public static T Part<T>(this UIRect root, string name) where T : class =>
        (root.FindByName(name) ?? throw new InvalidOperationException($"{root.Path} has no part {name}")).Owner.Require<T>();
}
