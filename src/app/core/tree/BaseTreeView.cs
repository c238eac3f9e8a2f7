namespace Corvane;

/// <summary>A tree view whose nodes come from a pool. Drawing is left to subclasses.</summary>
public abstract class BaseTreeView<T> : ITreeView where T : BaseTreeNodeInfor, new()
{
    private const int InitialCapacity = 10;

    public List<T> AllRootTreeNodes { get; private set; } = [];

    protected NativeObjectPool<T> mTreeViewPoolManager => field ??= new(InitialCapacity, null, null);

    public virtual void InitialTreeView(IEnumerable<BaseTreeNodeInfor>? rootTreeNodes) => AllRootTreeNodes = [.. rootTreeNodes?.Cast<T>() ?? []];

    /// <summary>Inserts a root; an index outside the list appends it.</summary>
    public virtual void AddRootTreeNode(BaseTreeNodeInfor rootTreeNode, int index = -1)
    {
        rootTreeNode.SetParent(null, keepChildNodeState: true);
        AllRootTreeNodes.Insert(index >= 0 && index < AllRootTreeNodes.Count ? index : AllRootTreeNodes.Count, (T)rootTreeNode);
    }

    public virtual IReadOnlyList<BaseTreeNodeInfor> GetRootTreeNodes() => AllRootTreeNodes;

    public abstract void DrawTreeView(bool isExpand);

    /// <summary>A ready node, which the caller still has to add to its parent or to the roots.</summary>
    public virtual BaseTreeNodeInfor GetTreeNode(string showStr, string treeNodePath, BaseTreeNodeInfor? parent, bool isDefaultSelected)
    {
        var node = mTreeViewPoolManager.GetItemFromPool();
        node.InitialedTreeNode(this, showStr, treeNodePath, parent, isDefaultSelected);
        return node;
    }

    public virtual void DeleteTreeNodeFrom(ITreeNodeInfor treeNode)
    {
        treeNode.OnBeforeDeleteTreeNode();
        mTreeViewPoolManager.RecycleItemToPool(treeNode as T);
    }

    public void ShowTreeViewNodes() => AllRootTreeNodes.ForEach(root => root.ShowTreeNodeInfor());
}
