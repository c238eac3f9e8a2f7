using System.Reflection;

namespace Corvane.UI;

/// <summary>
/// Has a page's field filled, before its first hook, with the component or scene object of the template's child of that name.
/// Without a name it is the field's own, less a leading "m_".
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildAttribute(string? name = null) : Attribute
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    internal static void FillFields(UIBasePage page, GuiComponent lookup)
    {
        for (var type = page.GetType(); type != typeof(UIBasePage); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(OwnFields))
            {
                if (field.GetCustomAttribute<ChildAttribute>() is { } child)
                {
                    field.SetValue(page, child.Find(field, lookup));
                }
            }
        }
    }

    private EngineObject? Find(FieldInfo field, GuiComponent lookup)
    {
        var childName = name ?? (field.Name is ['m', '_', .. var rest] ? rest : field.Name);
        return field.FieldType == typeof(SceneObject)
            ? lookup.GetComponentByName<Component>(childName)?.Owner
            : lookup.GetComponentByName(childName, field.FieldType);
    }
}
