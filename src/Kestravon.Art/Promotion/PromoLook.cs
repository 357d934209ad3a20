namespace Kestravon.Art.Promotion;

/// <summary>How a promoted game's pictures are painted: its scene and its colours.</summary>
public enum PromoLook
{
    /// <summary>Blue and teal, container stacks at the docks.</summary>
    Docks,

    /// <summary>Orange and plum, a row of cones.</summary>
    Cones,
}
