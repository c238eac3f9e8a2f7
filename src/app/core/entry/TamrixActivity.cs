namespace Zyx.Kestova;

/// <summary>The host activity, as the feature managers reach it.</summary>
public static class TamrixActivity
{
    public static IHostActivity? current => Device.Host;
}
