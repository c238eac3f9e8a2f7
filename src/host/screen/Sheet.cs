namespace Kestova.Host;

/// <summary>A dialog that rises from the bottom and keeps the pointer from the app.</summary>
internal sealed class Sheet : Panel
{
    protected override float Slide => -320;
}
