namespace Zorvan.Game.Actors;

/// <summary>One kind's rising-item parameters, as the spawn manager keeps them.</summary>
public sealed class RaisingItemConfig
{
    private readonly RaisingItemParams _raisingItemParams;

    public RaisingItemConfig(RaisingItemParams raisingItemParams) => _raisingItemParams = raisingItemParams;

    public RaisingItemParams RaisingItemParams => _raisingItemParams;
}
