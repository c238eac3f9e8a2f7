namespace Corvane.Engine;

/// <summary>A named way of drawing a widget, with its settings. The file holds the effect's name.</summary>
public sealed class Material(string effect) : Asset
{
    /// <summary>
    /// Cuts holes out of an image: "RectAreaCount" rectangles "_RectArea01"... and "CircleAreaCount" ellipses "_CircleArea01"...,
    /// each a centre and a half size in fractions of the canvas.
    /// </summary>
    public const string Holes = "holes";

    /// <summary>Draws an image without its colours.</summary>
    public const string Grey = "grey";

    private readonly Dictionary<string, Vector4> _values = [];

    public string Effect => effect;

    /// <summary>The picture of an image that has this material and no sprite.</summary>
    public Texture? MainTexture
    {
        get => MainSprite?.Texture;
        set
        {
            MainSprite = value is null ? null : new Sprite(value);
            Stage.NeedsRedraw = true;
        }
    }

    internal Sprite? MainSprite { get; private set; }

    public int GetInt(string name) => (int)GetVector(name).X;

    public Vector4 GetVector(string name) => _values.GetValueOrDefault(name);

    public void SetInt(string name, int value) => SetVector(name, new Vector4(value));

    public void SetVector(string name, Vector4 value)
    {
        _values[name] = value;
        Stage.NeedsRedraw = true;
    }
}
