using System.Collections;

namespace Kestova.Host;

/// <summary>A notice that drops from the top and leaves by itself.</summary>
internal sealed class Banner : Panel
{
    private Texture? _picture;

    protected override float Slide => 80;

    public void CloseAfter(float seconds) => StartRoutine(Linger(seconds));

    /// <summary>Shows the line that says what a click does, and makes it do so.</summary>
    public void Offer(string line, Action action)
    {
        Find<UIRect>(line).Owner.SetActive(true);
        CloseOn("card", action);
    }

    /// <summary>Takes the picture over.</summary>
    public void ShowPicture(Texture picture) => Find<UIImage>("bannerPicture").Texture = _picture = picture;

    protected override void OnWake()
    {
        base.OnWake();
        CloseOn("bannerClose");
    }

    protected override void OnDestroy() => _picture?.DestroyNow();

    private IEnumerator Linger(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Close();
    }
}
