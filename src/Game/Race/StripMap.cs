using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>Moves each car's tag along the strip map to the head of its lane, so who leads reads at a glance.</summary>
[Presentation]
public sealed class StripMap : Component
{
    public required (Slider Lane, UiRect Tag)[] Cars { get; init; }
    /// <summary>Where the lanes start and how long they are to the finish, in canvas units.</summary>
    public required float LaneStart { get; init; }
    public required float LaneLength { get; init; }

    protected override void LateUpdate()
    {
        foreach (var (lane, tag) in Cars)
        {
            float share = lane.MaxValue > 0 ? Math.Clamp(lane.Value / lane.MaxValue, 0f, 1f) : 0f;
            tag.AnchoredPosition = tag.AnchoredPosition with { X = LaneStart + share * LaneLength };
        }
    }
}
