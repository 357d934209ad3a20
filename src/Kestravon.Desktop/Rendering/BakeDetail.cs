namespace Kestravon.Desktop.Rendering;

/// <summary>Which views draw a baked mesh: every view, or only those that want its patch in full or lean.</summary>
internal enum BakeDetail
{
    Both,
    Full,
    Lean,
}
