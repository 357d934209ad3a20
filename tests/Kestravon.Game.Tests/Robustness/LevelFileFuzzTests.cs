/*
 * Damages a shipped level 60 times and boots a fresh game on each result, demanding no logged
 * error and a scene that holds either the error panel or signs of a level. One seeded Random runs
 * through all the rounds, so a failing round is repeated by running its case from the start, not
 * by itself.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Game.Level;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Robustness;

/// <summary>Shipped levels with bytes flipped, cut short or repeated: each is either played or refused with its reason, never a crash.</summary>
public class LevelFileFuzzTests
{
    [Theory]
    [InlineData("level_1", 11)]
    [InlineData("level_3", 12)]
    public void A_damaged_level_file_plays_or_is_refused(string level, int seed)
    {
        var original = File.ReadAllBytes(LevelScenes.FileOf(level));
        var random = new Random(seed);
        var dir = Directory.CreateTempSubdirectory("kestravon-fuzz-");
        try
        {
            Play(original, random, dir.FullName);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static void Play(byte[] original, Random random, string dir)
    {
        for (var i = 0; i < 60; i++)
        {
            var damaged = Damage(original, random);
            var path = Path.Combine(dir, "level_9.json");
            File.WriteAllBytes(path, damaged);
            var host = new HeadlessHost(new KestravonGame(), MenuHost.ShippedSettings("android"));
            var errors = new Kestravon.Monkey.ErrorWatch();
            // Added before Boot, so that errors logged while the scene is being built are caught
            // too.
            host.Log.AddSink(errors);
            host.Engine.Scenes.Register("damaged", e => LevelSceneBuilder.BuildFromFile(e, path));
            host.Boot("damaged");
            host.RunFrames(20);
            var refused = host.Engine.Scenes.AllObjects.Any(o => o.GetComponent<LevelFileErrorPanel>() is not null);
            var played = host.Engine.Scenes.Find("Truck") is not null || host.Engine.Scenes.AllObjects.Any(o => o.GetComponent<LevelManager>() is not null);
            Assert.True(errors.First is null, $"damage {i}: {errors.First}");
            Assert.True(refused || played, $"damage {i}: neither played nor refused");
        }
    }

    private static byte[] Damage(byte[] original, Random random)
    {
        var bytes = original.ToList();
        switch (random.Next(4))
        {
            case 0:
                // The limit is drawn again on each pass; the first pass always runs and the eighth
                // is the last possible, giving one to eight writes.
                for (var k = 0; k < 1 + random.Next(8); k++) bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                break;
            case 1:
                // The cut lies between 0 and the last index, so at least one byte goes, and a cut
                // at 0 leaves an empty file.
                var cut = random.Next(bytes.Count);
                bytes.RemoveRange(cut, bytes.Count - cut);
                break;
            case 2:
                var at = random.Next(bytes.Count);
                // ToList copies the block of up to 199 bytes first, since Skip and Take read
                // lazily from the very list that is being changed.
                bytes.InsertRange(at, bytes.Skip(random.Next(bytes.Count)).Take(random.Next(200)).ToList());
                break;
            default:
                // These characters occur in JSON numbers, so an insertion may leave the file
                // readable but with a different value.
                var digits = "0123456789-.eE"u8.ToArray();
                for (var k = 0; k < 4; k++) bytes.Insert(random.Next(bytes.Count), digits[random.Next(digits.Length)]);
                break;
        }

        return [.. bytes];
    }
}
