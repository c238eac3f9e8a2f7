/*
 * Loads templates from inline XML, shows a clone on the stage and finds its nodes by name; Show
 * must run before Node, Widget or Root are used.
 */
using System.Text;

namespace Kestova.Tests.Engine;

/// <summary>The base of tests that put a template on the stage and work it with the pointer.</summary>
public abstract class TemplateTest : StageTest
{
    protected UIRect Root { get; private set; } = null!;

    protected static SceneObject Load(string xml) => TemplateLoader.Load("test.xml", Encoding.UTF8.GetBytes(xml), Package.Source);

    protected UIRect Show(string xml)
    {
        Root = Load(xml).Clone().Rect;
        Frames();
        return Root;
    }

    protected UIRect Node(string name) => Root.FindByName(name)!;

    protected T Widget<T>(string name) where T : class => Node(name).Owner.Require<T>();

    protected void Click(UIRect target) => Drag(target, Vector2.Zero);

    /// <summary>
    /// Press, move and release all happen before the one frame is stepped, and a zero distance
    /// makes a click.
    /// </summary>
    protected void Drag(UIRect target, Vector2 by)
    {
        var from = target.WorldArea.Center;
        Input.PressPointer(from);
        Input.MovePointer(from + by);
        Input.ReleasePointer(from + by);
        Frames();
    }
}
