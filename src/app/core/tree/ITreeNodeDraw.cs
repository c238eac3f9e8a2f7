namespace Corvane;

/// <summary>How a tree node shows itself.</summary>
public interface ITreeNodeDraw
{
    void DrawTreeNode(float deepOffset, int maxExpandDeep);
    void TreeNodeExpandOrFold(ITreeNodeDraw targetNode, bool isExpand);
    bool ChckeIfCanShowTreeNodeInfor();
}
