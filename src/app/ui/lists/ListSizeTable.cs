namespace Corvane.UI;

/// <summary>Where each cell of a list lies along the scroll axis. A looping list has three equal blocks and stays near the middle one.</summary>
internal sealed class ListSizeTable
{
    private readonly List<float> _listCellSizeArray = [];
    private readonly List<float> _listCellOffsetArray = [];
    private float _spacing;
    private float _lead;

    public int Count => _listCellSizeArray.Count;

    /// <summary>From the first cell's near edge to the last one's far edge.</summary>
    public float Length => Count == 0 ? 0 : _listCellOffsetArray[^1];

    /// <summary>The distance after which a looping list repeats; 0 when it does not.</summary>
    public float BlockLength { get; private set; }

    /// <summary>The position of the middle block's start.</summary>
    private float _loopFirstScrollPosition => BlockLength > 0 ? _lead + BlockLength + _spacing / 2 : 0;

    public void Fill(IEnumerable<float> sizes, float spacing, float lead)
    {
        (_spacing, _lead, BlockLength) = (spacing, lead, 0);
        _listCellSizeArray.Clear();
        _listCellSizeArray.AddRange(sizes);
        SumUp();
    }

    /// <summary>Repeats the cells until they cover the view, and then that block three times.</summary>
    public void MakeLoop(float viewSize)
    {
        if (Length <= 0)
        {
            return;
        }

        var copies = Length < viewSize ? 1 + (int)MathF.Ceiling(viewSize / Length) : 1;
        BlockLength = (Length + _spacing) * copies;
        _listCellSizeArray.AddRange([.. Enumerable.Repeat(_listCellSizeArray, 3 * copies - 1).SelectMany(sizes => sizes)]);
        SumUp();
    }

    public float SizeOf(int cell) => _listCellSizeArray[cell];

    /// <summary>The length of the cells before one, without the gap that leads to it.</summary>
    public float LengthBefore(int cell) => cell == 0 ? 0 : _listCellOffsetArray[cell - 1];

    public float LengthAfter(int cell) => Length - _listCellOffsetArray[cell];

    /// <summary>The scroll position of a cell's edge. The first cell starts at 0, before the padding.</summary>
    public float PositionOf(int cell, ListCellPositionEnum edge) => (cell, edge) switch
    {
        _ when Count == 0 => 0,
        ( <= 0, ListCellPositionEnum.Before) => 0,
        _ when cell >= Count => LengthBefore(Count - 1),
        (_, ListCellPositionEnum.Before) => LengthBefore(cell) + _spacing + _lead,
        _ => _listCellOffsetArray[Math.Max(cell, 0)] + _lead,
    };

    /// <summary>The first cell whose far edge reaches a scroll position.</summary>
    public int CellAt(float position)
    {
        var found = _listCellOffsetArray.BinarySearch(position - _lead);
        return Math.Max(Math.Min(found < 0 ? ~found : found, Count - 1), 0);
    }

    /// <summary>The position that shows the same rows and has room to scroll on, both ways.</summary>
    public float Wrap(float position, float viewSize) => BlockLength == 0 ? position
        : position < _loopFirstScrollPosition - viewSize ? position + BlockLength
        : position > _loopFirstScrollPosition + BlockLength - _spacing ? position - BlockLength
        : position;

    private void SumUp()
    {
        // Summed in single precision, the rounding errors of a long list would add up to whole rows.
        double edge = -_spacing;
        _listCellOffsetArray.Clear();
        foreach (var size in _listCellSizeArray)
        {
            edge += _spacing + size;
            _listCellOffsetArray.Add((float)edge);
        }
    }
}
