/*
 * Sets what a page's lookup must offer: controls by name or path, and a way to drop its
 * references.
 */
namespace Corvane.UI;

/// <summary>Finds the controls of a template's instance.</summary>
public interface IUIComponent
{
    Dictionary<string, string>? NamePathMapInfor { get; }

    T? GetComponentByName<T>(string gameObjectName) where T : Component;

    T? GetComponentByPath<T>(string gameObjectName, string path) where T : Component;

    void ReleaseReference(bool isReleaseNamePathMap);
}
