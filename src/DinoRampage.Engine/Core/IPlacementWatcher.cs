namespace DinoRampage.Engine;

/// <summary>
/// Told of the first change of a placement it watches (there or above), so things that hardly ever move need not be
/// looked at every frame. The watch ends with the call; watch again to hear of the next change.
/// </summary>
internal interface IPlacementWatcher
{
    /// <summary>Called inside the change itself: take note of the placement, and leave the work for later.</summary>
    void PlacementMoved(Placement placement);
}
