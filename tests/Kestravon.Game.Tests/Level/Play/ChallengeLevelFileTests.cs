/*
 * Checks the challenge level files as data, without running a game. One theory takes each file
 * found on disk through the editor's checks, a write and read round trip and the rules for text
 * and star times. The other tests load a whole chapter in order and check its own rule: which rig
 * or goal it uses and how the room shrinks from level to level.
 */
using Kestravon.Game.Editor;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Tests.Level.FileFormat;
using Kestravon.Vehicle;

namespace Kestravon.Game.Tests.Level.Play;

public class ChallengeLevelFileTests
{
    /// <summary>
    /// Skips numbers that have no file, so the theory alone does not notice a gap. The chapter
    /// tests load every number without asking.
    /// </summary>
    public static TheoryData<int, int> Shipped()
    {
        var data = new TheoryData<int, int>();
        for (var c = 1; c <= ChallengeChapters.Count; c++)
        {
            for (var n = 1; n <= ChallengeChapters.LevelsPerChapter; n++)
            {
                if (File.Exists(ChallengeScenes.FileOf(new ChallengeId(c, n)))) data.Add(c, n);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void Every_challenge_passes_the_editor_checks_reads_back_unchanged_and_has_a_name_a_hint_and_ordered_stars(int chapter, int number)
    {
        var id = new ChallengeId(chapter, number);
        var level = LevelFileReader.Load(ChallengeScenes.FileOf(id));
        Assert.Empty(LevelValidation.Check(new EditorState(level, id.SceneName)));
        // Writes the level to text and parses it again, so a field the writer drops or the reader
        // alters shows up as a difference.
        LevelAssert.Same(level, LevelFileReader.Parse(LevelFileWriter.Write(level), id.SceneName + ".json"));
        Assert.False(string.IsNullOrWhiteSpace(level.Name));
        Assert.False(string.IsNullOrWhiteSpace(level.Hint));
        // The star times are seconds left, so the three-star limit must be the larger one and
        // still lie below the full time, as in 30 > 20 > 10.
        Assert.True(level.Time > level.TimeFor3Stars && level.TimeFor3Stars > level.TimeFor2Stars && level.TimeFor2Stars > 0, $"{id.SceneName}: {level.Time} / {level.TimeFor3Stars} / {level.TimeFor2Stars}");
    }

    [Fact]
    public void Trailer_school_tightens_level_by_level_and_every_level_reverses_a_coupled_trailer()
    {
        var levels = Enumerable.Range(1, ChallengeChapters.LevelsPerChapter).Select(n => LevelFileReader.Load(ChallengeScenes.FileOf(new ChallengeId(1, n)))).ToList();
        Assert.All(levels, l => Assert.True(l.Trailer is { Coupled: true }));
        // Single throws unless a level has exactly one bay, so adding a second bay to a file of
        // this chapter breaks the test.
        var bays = levels.Select(l => l.Objects.Single(o => o.Kind == LevelObjectKind.bay).Width).ToList();
        // Matching the sorted list still allows equal neighbours: 5, 4, 4 would pass. The distinct
        // count below rejects such ties, and together they demand a strict decrease.
        Assert.Equal(bays.OrderDescending(), bays);
        Assert.Equal(bays.Count, bays.Distinct().Count());
        Assert.Contains(levels, l => l.Trailer!.HitchAngle != 0f); // the jack-knife to get out of
    }

    /// <summary>
    /// The last check looks for a coupled-trailer level with a kerb whose centre lies within half
    /// its length, plus 0.01, of the goal's bay. A kerb 0.4 long must therefore be nearer than
    /// 0.21.
    /// </summary>
    [Fact]
    public void Precision_parking_parks_every_level_with_less_room_each_time_and_stops_against_a_kerb_once()
    {
        var levels = Enumerable.Range(1, ChallengeChapters.LevelsPerChapter).Select(n => LevelFileReader.Load(ChallengeScenes.FileOf(new ChallengeId(2, n)))).ToList();
        Assert.All(levels, l => Assert.Equal(LevelGoal.park, l.Goal));

        // The room left across the goal's bay, inside its lines, shrinks level by level.
        var spare = levels.Select(l => GoalBays.Of(l.Objects, l.Objects.Single(o => o.Kind == LevelObjectKind.winPoint))!.Width).ToList();
        Assert.Equal(spare.OrderDescending(), spare);
        Assert.Equal(spare.Count, spare.Distinct().Count());

        // A kerb the trailer is backed against, abutting the open end of its bay, so stopping against it is parked.
        Assert.Contains(levels, l => l.Trailer is { Coupled: true } && l.Objects.Any(o => o.Kind == LevelObjectKind.arabaengel
            && GoalBays.DistanceTo(GoalBays.Of(l.Objects, l.Objects.Single(g => g.Kind == LevelObjectKind.winPoint))!, o.X, o.Z) < (o.Length / 2f) + 0.01f));
    }

    [Fact]
    public void Big_rigs_alternates_the_lorry_and_the_long_trailer_and_tightens_level_by_level()
    {
        var levels = Enumerable.Range(1, ChallengeChapters.LevelsPerChapter).Select(n => LevelFileReader.Load(ChallengeScenes.FileOf(new ChallengeId(3, n)))).ToList();
        // The index starts at 0, so odd level numbers have the lorry and even ones the long
        // trailer. The fixed 10 must match LevelsPerChapter, or the sequences differ in length.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i % 2 == 0 ? RigKind.Lorry : RigKind.LongTrailer), levels.Select(l => l.Rig));
        // Works both ways: a long trailer must come coupled, and a lorry must have no coupled
        // trailer.
        Assert.All(levels, l => Assert.Equal(l.Rig == RigKind.LongTrailer, l.Trailer is { Coupled: true }));
        Assert.All(levels, l => Assert.Equal(LevelGoal.touch, l.Goal));

        // The room the rig is given, the bay's width, narrows by the same step every level.
        var bays = levels.Select(l => l.Objects.Single(o => o.Kind == LevelObjectKind.bay).Width).ToList();
        // Pairs each width with the next one. The difference is signed, so a bay that widens by
        // 0.2 fails too; the tolerance absorbs float rounding.
        Assert.All(bays.Zip(bays.Skip(1)), p => Assert.Equal(0.2f, p.First - p.Second, 0.001f));
    }
}
