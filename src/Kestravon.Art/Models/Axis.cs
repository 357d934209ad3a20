namespace Kestravon.Art.Models;

/// <summary>The axis a modelled cylinder runs along.</summary>
internal enum Axis
{
    X,
    Y,
    Z,
}
