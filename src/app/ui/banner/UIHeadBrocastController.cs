namespace Corvane.UI;

/// <summary>The banner of the invite-to-earn page: clearing it lets the items in the strip finish their run unless told otherwise.</summary>
public sealed class UIHeadBrocastController : UILanternController
{
    public override void ClearAllContentItem(bool isDeleteShowingItems)
    {
        if (isDeleteShowingItems)
        {
            RececlyMessageItems();
        }

        ForgetAll();
    }
}
