namespace Corvane;

/// <summary>Holds the roots of a tree, hands out its nodes and takes them back.</summary>
public interface ITreeView
{
    void InitialTreeView(IEnumerable<BaseTreeNodeInfor>? rootTreeNodes);
    void AddRootTreeNode(BaseTreeNodeInfor rootTreeNode, int index = -1);
    IReadOnlyList<BaseTreeNodeInfor> GetRootTreeNodes();
    void DrawTreeView(bool isExpand);
    BaseTreeNodeInfor GetTreeNode(string showStr, string treeNodePath, BaseTreeNodeInfor? parent, bool isDefaultSelected);
    void DeleteTreeNodeFrom(ITreeNodeInfor treeNode);
}
