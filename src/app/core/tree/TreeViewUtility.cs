namespace Corvane;

/// <summary>Names a node's children, and says how many of the first ones are to be expanded in turn. It may replace the node.</summary>
public delegate void TreeNodePathRecursiveHandler<T>(ref T treeNode, out IEnumerable<string> allSubTreeNode, out int recursiveCount);

/// <summary>Builds subtrees and relates nodes by ancestry. A null node counts as the parent of every root.</summary>
public static class TreeViewUtility
{
    public const int Unrelated = int.MaxValue;

    public static void CreateTreeNodeByPath<T>(
        T startTreeNode, TreeNodePathRecursiveHandler<T> treeNodeHander, Func<string, T> createTreeNodeAct, bool isKeepState)
        where T : BaseTreeNodeInfor
    {
        treeNodeHander(ref startTreeNode, out var segments, out var recursiveCount);
        foreach (var (index, segment) in segments.Index())
        {
            var child = createTreeNodeAct(segment);
            startTreeNode.AddChildNode(child, isKeepState);
            if (index < recursiveCount)
            {
                CreateTreeNodeByPath(child, treeNodeHander, createTreeNodeAct, isKeepState);
            }
        }
    }

    /// <summary>The steps up from the first node to the second, negative when they lead down, or <see cref="Unrelated"/>.</summary>
    public static int GetTreeNodeRelationShip(BaseTreeNodeInfor? treeNodeFrom, BaseTreeNodeInfor? treeNodeTo) =>
        Climb(treeNodeFrom, treeNodeTo)?.Count ?? -Climb(treeNodeTo, treeNodeFrom)?.Count ?? Unrelated;

    /// <summary>The path from just below the upper of two nodes down to the lower.</summary>
    public static string GetTreeNodePathToOtherTreeNode(BaseTreeNodeInfor? treeNodeFrom, BaseTreeNodeInfor? treeNodeTo)
    {
        if ((Climb(treeNodeFrom, treeNodeTo) ?? Climb(treeNodeTo, treeNodeFrom)) is { } segments)
        {
            return string.Join('/', segments);
        }

        Debug.LogError($"GetTreeNodePathToOtherTreeNode Fail, Node={treeNodeFrom} 与Node={treeNodeTo} 没有父子节点关系");
        return "";
    }

    /// <summary>The segments passed on the way up to an ancestor, topmost first; null when it is no ancestor.</summary>
    private static Stack<string>? Climb(ITreeNodeInfor? node, ITreeNodeInfor? ancestor)
    {
        var segments = new Stack<string>();
        for (; node != ancestor; node = node.ParentTreeNode)
        {
            if (node is null)
            {
                return null;
            }

            segments.Push(node.TreeNodePathInfor);
        }

        return segments;
    }
}
