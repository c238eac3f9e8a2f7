/*
 * Lets tree views and their helpers handle nodes through one contract: a node is set up when taken
 * from the view's pool, linked through its parent, and told before it goes back.
 */
namespace Corvane;

/// <summary>A named, selectable node of a tree view.</summary>
public interface ITreeNodeInfor
{
    string ViewShowStr { get; }
    /// <summary>
    /// One segment, not the whole path: TreeViewUtility climbs ParentTreeNode and joins the
    /// segments it passes with '/'.
    /// </summary>
    string TreeNodePathInfor { get; }
    bool IsTreeLeafNode { get; }
    bool IsInitialed { get; }
    int TreeNodeDeep { get; }
    bool IsTreeNodeSelected { get; }
    ITreeNodeInfor? ParentTreeNode { get; }
    ITreeView? RootTreeView { get; }
    List<ITreeNodeInfor> AllSubNodesInfor { get; }

    void InitialedTreeNode(ITreeView? rootTreeView, string showStr, string treeNodePath, ITreeNodeInfor? parent, bool isDefaultSelected);
    void SetTreeNodeSelected(bool isSelected);
    void SetParent(ITreeNodeInfor? parent, bool keepChildNodeState);
    void NotifyParentStructureChange(ITreeNodeInfor eventNode, bool isAddNode);
    void NotifyChildsNodeDeepChange(ITreeNodeInfor eventNode);
    void AddChildNode(ITreeNodeInfor childNode, bool keepChildNodeState, int index = -1);
    void AddRangeChildNodes(IEnumerable<ITreeNodeInfor> childNodes, bool keepState);
    void RemoveChildNode(ITreeNodeInfor childNode);
    void RemoveChildNodeByIndex(int index);
    void RemoveAllChildNodes(bool includeSelf);
    /// <summary>
    /// BaseTreeView calls this just before it recycles the node to its pool.
    /// </summary>
    void OnBeforeDeleteTreeNode();
    void ShowTreeNodeInfor();
}
