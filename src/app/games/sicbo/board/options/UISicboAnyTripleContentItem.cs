namespace Zyx.Kestova;

/// <summary>The bet on three of a kind; its picture is the template's.</summary>
public sealed class UISicboAnyTripleContentItem : UISicboBaseOptionContetnItem
{
    protected override void ShowIcon(int index) => ShowTitle("@sicboAnyTriple");
}
