/*
 * Keeps the links of a tree in step: parent, children, depth and cached path. A node is set up by
 * InitialedTreeNode and joins the tree through its parent's AddChildNode or AddRangeChildNodes,
 * which call SetParent; that renews depth and path for the whole subtree and, unless told
 * otherwise, copies the parent's selection. Removal hands the child to the tree view before it
 * leaves the list. Adding and removing end in NotifyParentStructureChange, where subclasses can
 * react.
 */
namespace Corvane;

/// <summary>A tree node with its children, depth, path and selection. Drawing and folding are left to subclasses.</summary>
public abstract class BaseTreeNodeInfor : ITreeNodeInfor, ITreeNodeDraw, IDisposable
{
    protected const int SubNodeInitialedCount = 3;

    /// <summary>
    /// Built on first use and cached, such as "a/b" for segment b under root a. It depends on the
    /// segments of all ancestors, so a subclass that changes TreeNodePathInfor must call
    /// NotifyChildsNodeDeepChange to drop the outdated paths.
    /// </summary>
    private string? mTreeNodePathRelativeRoot;

    public string ViewShowStr { get; protected set; } = "";

    /// <summary>The node's own segment of a path.</summary>
    public string TreeNodePathInfor { get; protected set; } = "";

    public bool IsInitialed { get; protected set; }

    public int TreeNodeDeep { get; protected set; }

    public bool IsTreeNodeSelected { get; protected set; }

    public ITreeNodeInfor? ParentTreeNode { get; protected set; }

    public ITreeView? RootTreeView { get; protected set; }

    public List<ITreeNodeInfor> AllSubNodesInfor { get; protected set; } = new(SubNodeInitialedCount);

    public bool IsRootNode => ParentTreeNode is null;

    public bool IsTreeLeafNode => AllSubNodesInfor.Count == 0;

    /// <summary>The segments from the root down to this node, joined by "/".</summary>
    public string TreeNodePathRelativeRoot => mTreeNodePathRelativeRoot ??= TreeViewUtility.GetTreeNodePathToOtherTreeNode(this, null);

    public abstract void DrawTreeNode(float deepOffset, int maxExpandDeep);

    public abstract void TreeNodeExpandOrFold(ITreeNodeDraw targetNode, bool isExpand);

    public abstract bool ChckeIfCanShowTreeNodeInfor();

    /// <summary>
    /// Sets the parent link alone: the parent's list and this node's depth stay as they were until
    /// the parent adds the node.
    /// </summary>
    public void InitialedTreeNode(ITreeView? rootTreeView, string showStr, string treeNodePath, ITreeNodeInfor? parent, bool isDefaultSelected)
    {
        ViewShowStr = showStr;
        TreeNodePathInfor = treeNodePath;
        mTreeNodePathRelativeRoot = null;
        ParentTreeNode = parent;
        AllSubNodesInfor = new(SubNodeInitialedCount);
        IsTreeNodeSelected = isDefaultSelected;
        RootTreeView = rootTreeView;
        IsInitialed = true;
    }

    /// <summary>Selects or clears the node and everything below it.</summary>
    public virtual void SetTreeNodeSelected(bool isSelected)
    {
        IsTreeNodeSelected = isSelected;
        AllSubNodesInfor.ForEach(child => child.SetTreeNodeSelected(isSelected));
    }

    /// <summary>Points the node at a parent, without touching any list of children.</summary>
    public virtual void SetParent(ITreeNodeInfor? parent, bool keepChildNodeState)
    {
        ParentTreeNode = parent;
        NotifyChildsNodeDeepChange(this);
        // A node detached with a null parent keeps its selection; one put under a parent takes
        // that parent's state for its whole subtree, unless the caller asks to keep it.
        if (parent is not null && !keepChildNodeState)
        {
            SetTreeNodeSelected(parent.IsTreeNodeSelected);
        }
    }

    public void NotifyChildsNodeDeepChange(ITreeNodeInfor eventNode)
    {
        // Works from the top down, as each child reads the depth set here: a node moved under a
        // parent of depth 2 gets 3, and its children 4.
        TreeNodeDeep = ParentTreeNode is null ? 0 : ParentTreeNode.TreeNodeDeep + 1;
        mTreeNodePathRelativeRoot = null;
        AllSubNodesInfor.ForEach(child => child.NotifyChildsNodeDeepChange(eventNode));
    }

    /// <summary>Lets a subclass react after children were added or removed.</summary>
    public virtual void NotifyParentStructureChange(ITreeNodeInfor eventNode, bool isAddNode)
    {
    }

    /// <summary>Inserts a child; a negative index appends it.</summary>
    public virtual void AddChildNode(ITreeNodeInfor childNode, bool keepChildNodeState, int index = -1)
    {
        if (index >= AllSubNodesInfor.Count)
        {
            Debug.LogError($"AddChildNode Of Node={this} index={index} not avaliable");
        }

        // With three children, index 1 inserts before the second, -1 appends, and 3 or more is
        // logged and then appended too.
        AllSubNodesInfor.Insert(HasChildAt(index) ? index : AllSubNodesInfor.Count, childNode);
        // Nothing here takes the child off a former parent's list; that is left to the caller.
        childNode.SetParent(this, keepChildNodeState);
        NotifyParentStructureChange(this, isAddNode: true);
    }

    public virtual void AddRangeChildNodes(IEnumerable<ITreeNodeInfor> childNodes, bool keepState)
    {
        // Copied first, so a lazy sequence runs once and both steps see the same nodes.
        var added = childNodes.ToList();
        AllSubNodesInfor.AddRange(added);
        added.ForEach(child => child.SetParent(this, keepState));
        NotifyParentStructureChange(this, isAddNode: true);
    }

    public virtual void RemoveChildNode(ITreeNodeInfor childNode)
    {
        if (IsTreeLeafNode)
        {
            Debug.LogError($"RemoveChildNode Fail, Current Node {this} Contained No Child");
        }
        else if (AllSubNodesInfor.IndexOf(childNode) is >= 0 and var index)
        {
            RemoveChildAt(index);
        }
        else
        {
            Debug.LogError($"RemoveChildNode Fail,Node {childNode} Not Exit!");
        }
    }

    public virtual void RemoveChildNodeByIndex(int index)
    {
        if (IsTreeLeafNode)
        {
            Debug.LogError("RemoveChildNode Fail, Current Node Contained No Child");
        }
        else if (HasChildAt(index))
        {
            RemoveChildAt(index);
        }
        else
        {
            Debug.LogError($"RemoveChildNode Fail,Node  Index {index} Not Exit!");
        }
    }

    /// <summary>Removes every child and, if asked, the node itself; a root always stays.</summary>
    public virtual void RemoveAllChildNodes(bool includeSelf)
    {
        // ForEach throws if its list changes during the loop, so DeleteTreeNodeFrom must not take
        // the child off this list itself; Clear does that afterwards.
        AllSubNodesInfor.ForEach(child => RootTreeView?.DeleteTreeNodeFrom(child));
        AllSubNodesInfor.Clear();
        if (includeSelf)
        {
            // The parent's RemoveChildNode takes over the notice here, so this node sends none of
            // its own.
            ParentTreeNode?.RemoveChildNode(this);
        }
        else
        {
            NotifyParentStructureChange(this, isAddNode: false);
        }
    }

    /// <summary>Resets the node for its next use.</summary>
    public void OnBeforeDeleteTreeNode()
    {
        IsInitialed = false;
        ViewShowStr = "";
        // Done while the children are still listed, so they drop their cached paths too; it also
        // brings this node's depth back to 0.
        SetParent(null, keepChildNodeState: true);
        RootTreeView = null;
        IsTreeNodeSelected = false;
        AllSubNodesInfor.Clear();
    }

    /// <summary>Whether a node lies anywhere below this one.</summary>
    public bool CheckIfChildTreeNode(BaseTreeNodeInfor? targetNode) =>
        AllSubNodesInfor.OfType<BaseTreeNodeInfor>().Any(child => child == targetNode || child.CheckIfChildTreeNode(targetNode));

    /// <summary>Logs a line for this node and for each one below it.</summary>
    public void ShowTreeNodeInfor()
    {
        var place = $"ViewShowStr={ViewShowStr} \t TreeNodePathRelativeRoot={TreeNodePathRelativeRoot} \t TreeNodeDeep={TreeNodeDeep}";
        // The arms are tried in order, so a root without children is described as a root, not as a
        // leaf.
        var description = ParentTreeNode switch
        {
            null => $"RootNode!!! {place}",
            var parent when IsTreeLeafNode => $"LeafNode: {place} \t ParentTreeNode={parent.ViewShowStr}",
            var parent => $"NormalNode: {place} \t ParentTreeNode={parent.ViewShowStr} \t ChildCount={AllSubNodesInfor.Count}",
        };
        Debug.Log($"{description} \t State={IsTreeNodeSelected}");
        AllSubNodesInfor.ForEach(child => child.ShowTreeNodeInfor());
    }

    public void Dispose()
    {
        ViewShowStr = "";
        ParentTreeNode = null;
        // The children are let go, not disposed, and the tree view is not told.
        AllSubNodesInfor = [];
    }

    private bool HasChildAt(int index) => index >= 0 && index < AllSubNodesInfor.Count;

    private void RemoveChildAt(int index)
    {
        // The tree view gets the child before RemoveAt, after which the index would point to the
        // next sibling.
        RootTreeView?.DeleteTreeNodeFrom(AllSubNodesInfor[index]);
        AllSubNodesInfor.RemoveAt(index);
        NotifyParentStructureChange(this, isAddNode: false);
    }
}
