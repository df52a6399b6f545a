namespace Redline.Engine;

/// <summary>How a child of a layout container wants to be sized.</summary>
public sealed class LayoutSize : Component
{
    /// <summary>Width as a fraction of the container's inner width; null keeps the child's own width.</summary>
    public float? RelativeWidth { get; set; }

    /// <summary>Height as a fraction of the container's inner height; null keeps the child's own height.</summary>
    public float? RelativeHeight { get; set; }

    /// <summary>Share of the space a stack has left along its axis, weighed against its siblings' shares.</summary>
    public float Grow { get; set; }

    /// <summary>The container leaves this child to its own anchors (a background, a badge in a corner).</summary>
    public bool IgnoreLayout { get; set; }
}
