/*
 * Boots each scene the game registers, as a test case of its own, and lists the images and GUI
 * textures that name or need a picture but have none after three frames. A failure gives the
 * object's path and texture name.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Tests;

public class SceneTextureTests
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in new HeadlessHost(new KestravonGame()).Engine.Scenes.SceneNames.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_picture_a_scene_names_is_painted(string scene)
    {
        var host = new HeadlessHost(new KestravonGame()).Boot(scene);
        host.RunFrames(3);
        var missing = host.Engine.Scenes.AllObjects
            .Select(o => o.GetComponent<ImageElement>())
            .Where(i => i is { TextureName: not null, Texture: null })
            .Select(i => $"{i!.GameObject.Path} → {i.TextureName}")
            .ToList();
        // The or belongs to the is pattern, so the null test applies to both kinds.
        var guiMissing = host.Engine.Gui.Controls.Where(c => c.Kind is Engine.Gui.GuiControlKind.TextureButton or Engine.Gui.GuiControlKind.Texture && c.Texture is null).ToList();
        Assert.True(missing.Count == 0, string.Join("; ", missing));
        Assert.Empty(guiMissing);
    }
}
