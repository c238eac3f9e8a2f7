using Corvane.Localization;

namespace Corvane.UI;

/// <summary>On a template's root: controls that are found without a search, and the texts that follow the language.</summary>
public sealed class GuiComponentReference : Component
{
    private readonly Dictionary<string, Component> mAllSerilizeGuiComponentMap = [];
    private readonly List<GuiComponentSerializationInfor?> mSerilizeGuiComponents = [];
    private List<LocalizationKeyComponent>? mAllLocalizationKeyComponents;

    /// <summary>Those that the template lists, or else all that it has when first asked.</summary>
    public IReadOnlyList<LocalizationKeyComponent> AllLocalizationKeyComponents =>
        mAllLocalizationKeyComponents ??= Owner.GetAllInChildren<LocalizationKeyComponent>(includeInactive: true);

    /// <summary>Maps the references by object name, up to the first that is missing or repeats a name.</summary>
    public bool TryMapGuiComponent()
    {
        mAllSerilizeGuiComponentMap.Clear();
        foreach (var entry in mSerilizeGuiComponents)
        {
            if (entry?.mReferenceComponent is not { IsDestroyed: false } component)
            {
                Debug.LogError($"TryMapGuiComponent 包含无效的引用  {Name}，请去除！");
                return false;
            }

            if (!mAllSerilizeGuiComponentMap.TryAdd(component.Name, component))
            {
                return false;
            }
        }

        return true;
    }

    public T? GetComponentByName<T>(string gameObjectName) where T : Component => (T?)GetComponentByName(gameObjectName, typeof(T));

    public Component? GetComponentByName(string gameObjectName, Type type) =>
        mAllSerilizeGuiComponentMap.GetValueOrDefault(gameObjectName) is var component && type.IsInstanceOfType(component) ? component : null;

    protected override void OnWake() => TryMapGuiComponent();

    /// <summary>One control that the template lists.</summary>
    [TemplateData]
    public sealed class GuiComponentSerializationInfor
    {
        public Component? mReferenceComponent;
    }
}
