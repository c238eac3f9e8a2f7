using System.ComponentModel;
using System.Reflection;
using Corvane;
using Corvane.UI;

namespace Kestova.Driver;

/// <summary>Opens a page of the app directly, for a picture or a journey that need not walk there.</summary>
internal static class Pages
{
    /// <summary>Its name and path are those that the app's tables hold under <paramref name="key"/>.</summary>
    public static void Open(string className, string key)
    {
        var type = Array.Find(typeof(UIBasePage).Assembly.GetTypes(), each => each.Name == className);
        var name = Lookup(typeof(NameDefine), $"{key}Name") ?? className;
        var path = Lookup(typeof(PathDefine), $"{key}Path") ?? throw new StepException($"PathDefine has no {key}Path; give the key after the class");
        if (typeof(UIBaseChangePage).IsAssignableFrom(type))
        {
            UIPageManager.OpenChangePage(type, name, path);
        }
        else if (typeof(UIBasePopWindow).IsAssignableFrom(type))
        {
            UIPageManager.ShowPopWindow(type, name, path, isBelongCurPage: true);
        }
        else
        {
            throw new StepException($"{className} is no page or pop window");
        }
    }

    /// <summary>Makes the call that an opener makes on a pop window after showing it, or one of the shortcuts to the common windows.</summary>
    public static void Call(string name, string methodName, List<string> arguments)
    {
        var window = name == nameof(UIPageHelpUtility) ? null
            : UIPageManager.TryGetUIPopWindowFromCache(name) ?? throw new StepException($"{name} is not open");
        var method = Array.Find((window?.GetType() ?? typeof(UIPageHelpUtility)).GetMethods(), each => each.Name == methodName && Takes(each, arguments.Count))
            ?? throw new StepException($"{name} has no {methodName} with {arguments.Count} arguments");
        method.Invoke(window, [.. method.GetParameters().Select((parameter, i) => i < arguments.Count ? Parse(arguments[i], parameter.ParameterType) : Type.Missing)]);
    }

    private static bool Takes(MethodInfo method, int count) =>
        method.GetParameters() is var parameters && parameters.Length >= count && parameters.Skip(count).All(parameter => parameter.IsOptional);

    private static object? Parse(string word, Type type) =>
        word == "null" ? null : TypeDescriptor.GetConverter(type).ConvertFromInvariantString(Screen.Translate(word));

    private static string? Lookup(Type table, string member) => table.GetProperty(member)?.GetValue(null) as string;
}
