/*
 * Checks how tree nodes relate, move, and are removed and used again. The constructor builds a
 * root "r" with children "a" and "b", and gives "a" children "a" and "b" of its own; Child walks
 * to a node by indexes. The drawing members of View and Node throw, so a test fails if it strays
 * from structure into drawing.
 */
using Corvane;

namespace Kestova.Tests.App.Core;

public class TreeViewTests : StageTest
{
    private readonly View _view = new();
    private readonly BaseTreeNodeInfor _root;

    public TreeViewTests()
    {
        _view.AddRootTreeNode(_root = Make("r"));
        TreeViewUtility.CreateTreeNodeByPath(_root, TwoChildrenExpandingTheFirst, Make, isKeepState: true);
    }

    [Fact]
    public void NodesAreRelatedByAncestry()
    {
        Assert.True(Child(1).IsTreeLeafNode);
        Assert.Equal("r/a/b", Child(0, 1).TreeNodePathRelativeRoot);
        Assert.Equal("a/b", TreeViewUtility.GetTreeNodePathToOtherTreeNode(_root, Child(0, 1)));
        // The result is a signed distance in levels: 2 when the first node lies below the second,
        // negative when it lies above. Null counts as the level above the root, hence -3, and
        // nodes on separate branches give int.MaxValue.
        Assert.Equal(2, TreeViewUtility.GetTreeNodeRelationShip(Child(0, 1), _root));
        Assert.Equal(-3, TreeViewUtility.GetTreeNodeRelationShip(null, Child(0, 1)));
        Assert.Equal(int.MaxValue, TreeViewUtility.GetTreeNodeRelationShip(Child(0), Child(1)));
        Assert.True(_root.CheckIfChildTreeNode(Child(0, 1)));
        Assert.False(_root.CheckIfChildTreeNode(_root));
    }

    [Fact]
    public void AMovedSubtreeTakesItsNewDepthPathAndSelection()
    {
        var leaf = Child(0, 1);
        // Reading the path before the move means that a remembered value would show up as stale
        // below.
        Assert.Equal("r/a/b", leaf.TreeNodePathRelativeRoot);
        _view.GetTreeNode("Top", "top", null, isDefaultSelected: true).AddChildNode(_root, keepChildNodeState: false);

        // Counting from "top" at 0, the leaf is at depth 3. Its selection comes from the new
        // parent, as the child state is not kept.
        Assert.Equal((3, "top/r/a/b", true), (leaf.TreeNodeDeep, leaf.TreeNodePathRelativeRoot, leaf.IsTreeNodeSelected));
    }

    [Fact]
    public void OnlyARealChildIsRemovedAndItsObjectIsUsedAgain()
    {
        var (branch, leaf) = (Child(0), Child(0, 1));
        // The leaf is a grandchild of the root, so the removal is refused and logged, and the leaf
        // stays in use.
        _root.RemoveChildNode(leaf);
        Assert.True(leaf.IsInitialed);
        Assert.Single(Errors, line => line.StartsWith("RemoveChildNode Fail"));

        branch.RemoveAllChildNodes(includeSelf: true);
        Assert.Equal("b", Assert.Single(_root.AllSubNodesInfor).TreeNodePathInfor);
        // The removed branch is handed out again as the next node and must show nothing of its
        // former path.
        Assert.Same(branch, Make("again"));
        Assert.Equal("again", branch.TreeNodePathRelativeRoot);
    }

    /// <summary>
    /// The count says how many of the children, from the first, are expanded in turn: one for the
    /// root, none below it.
    /// </summary>
    private static void TwoChildrenExpandingTheFirst(ref BaseTreeNodeInfor node, out IEnumerable<string> children, out int expanded) =>
        (children, expanded) = (["a", "b"], node.IsRootNode ? 1 : 0);

    private BaseTreeNodeInfor Make(string name) => _view.GetTreeNode(name, name, null, isDefaultSelected: false);

    private BaseTreeNodeInfor Child(params int[] route) => route.Aggregate(_root, (node, index) => (Node)node.AllSubNodesInfor[index]);

    private sealed class View : BaseTreeView<Node>
    {
        public override void DrawTreeView(bool isExpand) => throw new NotSupportedException();
    }

    private sealed class Node : BaseTreeNodeInfor
    {
        public override void DrawTreeNode(float deepOffset, int maxExpandDeep) => throw new NotSupportedException();

        public override void TreeNodeExpandOrFold(ITreeNodeDraw targetNode, bool isExpand) => throw new NotSupportedException();

        public override bool ChckeIfCanShowTreeNodeInfor() => true;
    }
}
