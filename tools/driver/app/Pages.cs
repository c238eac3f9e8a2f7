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

    /// <summary>Makes the call, without arguments, that an opener makes on a pop window after showing it.</summary>
    public static void Call(string windowName, string methodName)
    {
        var window = UIPageManager.TryGetUIPopWindowFromCache(windowName) ?? throw new StepException($"{windowName} is not open");
        var method = window.GetType().GetMethod(methodName, Type.EmptyTypes) ?? throw new StepException($"{windowName} has no {methodName}()");
        method.Invoke(window, null);
    }

    private static string? Lookup(Type table, string member) => table.GetProperty(member)?.GetValue(null) as string;
}
