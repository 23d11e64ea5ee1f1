namespace Quillmoor.Platform.UI;

/// <summary>What fixes a grid's shape.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary>A fixed number of columns; rows grow.</summary>
    FixedColumnCount,
    /// <summary>A fixed number of rows; columns grow.</summary>
    FixedRowCount,
}
