namespace Kestova.Desktop;

/// <summary>Where the canvas lies in a window of some size: as large as fits, and centred. Window positions have y down.</summary>
internal readonly record struct Letterbox(Vector2 Corner, float Scale)
{
    private static readonly Vector2 Canvas = new(Stage.Width, Stage.Height);

    public static Letterbox In(float width, float height)
    {
        var scale = Math.Min(width / Canvas.X, height / Canvas.Y);
        return new Letterbox(Vector2.Round((new Vector2(width, height) - Canvas * scale) / 2), scale);
    }

    public Vector2 ToCanvas(Vector2 inWindow) => Flip((inWindow - Corner) / Scale);

    public Vector2 ToWindow(Vector2 onCanvas) => Corner + Flip(onCanvas) * Scale;

    private static Vector2 Flip(Vector2 point) => new(point.X, Canvas.Y - point.Y);
}
