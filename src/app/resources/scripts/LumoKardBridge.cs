namespace Corvane.Lua;

/// <summary>Small operations for scripts; the compiled app calls none of them.</summary>
public static class LumoKardBridge
{
    public static bool IsNull(EngineObject? obj) => !obj.IsAlive();

    public static UIText? GetTextComponent(SceneObject? obj) => Find<UIText>(obj);

    public static UIButton? GetButtonComponent(SceneObject? obj) => Find<UIButton>(obj);

    public static UIImage? GetImageComponent(SceneObject? obj) => Find<UIImage>(obj);

    public static void SetTextContent(Component? component, string content)
    {
        if (component is UIText text && text.IsAlive())
        {
            text.Text = content;
        }
        else
        {
            Debug.LogError("参数类型不匹配{0}", IsNull(component));
        }
    }

    public static int GetRandomInt(int min, int max) => Chance.Range(min, max);

    public static float GetRandomFloat(float min, float max) => Chance.Range(min, max);

    private static T? Find<T>(SceneObject? obj) where T : Component => obj.IsAlive() ? obj.Get<T>() : null;
}
