using Kestravon.Art.Painters;
using Kestravon.Art.Painting;
using SkiaSharp;
using N = Kestravon.Art.ArtTextureNames;

namespace Kestravon.Art;

/// <summary>
/// Every texture the game shows, with its size on a 1280 × 720 screen. Sizes follow the rectangles
/// the layout gives each element there, so a texture is drawn at about one texel per pixel.
/// </summary>
internal static class TextureCatalog
{
    public static IReadOnlyList<TexturePlan> Build()
    {
        var plans = new List<TexturePlan>();
        void Add(string name, float w, float h, Action<SKCanvas, float, float> paint) => plans.Add(new TexturePlan(name, w, h, paint));
        void AddFixed(string name, int w, int h, Action<SKCanvas, float, float> paint) => plans.Add(new TexturePlan(name, w, h, paint, FixedSize: true));

        // Level select: cells are W/13 square, star strips W/13 wide; the result panel shows the same strip at W/3.5.
        for (var level = 1; level <= N.LevelCount; level++)
            Add(N.LevelButton(level), 100, 100, LevelPainters.LevelButton(level));
        Add(N.LockedLevel, 100, 100, LevelPainters.Locked);
        for (var grade = 0; grade <= 3; grade++)
            Add(N.Stars(grade), 360, 120, LevelPainters.Stars(grade));
        Add(N.StarsNotPlayed, 360, 120, LevelPainters.Stars(-1));
        Add(N.LevelSelectBackdrop, 1280, 720, BackdropPainters.LevelSelect);
        Add(N.BackButton, 100, 100, ButtonPainters.Icon(Glyph.Back, Palette.Sky));
        Add(N.YourLevelsButton, 100, 100, ButtonPainters.Icon(Glyph.Pencil, Palette.Orange));
        Add(N.GameLevelsButton, 100, 100, ButtonPainters.Icon(Glyph.Grid, Palette.Go));
        Add(N.ChallengesButton, 100, 100, ButtonPainters.Icon(Glyph.TrailerCurve, Palette.Violet));
        Add(N.PlayerLevelTile, 380, 90, LevelPainters.PlayerTile);
        Add(N.ChallengeTile, 380, 90, LevelPainters.ChallengeTile);
        Add(N.HitchButton, 300, 86, ButtonPainters.Pill(Glyph.Hand, Palette.Go, "HITCH"));
        Add(N.UnhitchButton, 300, 86, ButtonPainters.Pill(Glyph.Hand, Palette.Orange, "UNHITCH"));
        Add(N.PageNext, 100, 100, ButtonPainters.Icon(Glyph.Next, Palette.Sky));
        Add(N.PagePrevious, 100, 100, ButtonPainters.Icon(Glyph.Back, Palette.Sky));

        // Driving controls.
        Add(N.SteeringWheel, 360, 360, ControlPainters.SteeringWheel);
        Add(N.GasPedal, 150, 256, ControlPainters.Pedal(Palette.Go, 6));
        Add(N.BrakePedal, 150, 184, ControlPainters.Pedal(Palette.Stop, 4));
        Add(N.GearShift, 192, 184, ControlPainters.GearShift);
        Add(N.GearUp, 192, 92, ControlPainters.GearButton(up: true));
        Add(N.GearDown, 192, 92, ControlPainters.GearButton(up: false));
        Add(N.HandbrakeOff, 284, 256, ControlPainters.Handbrake(on: false));
        Add(N.HandbrakeOn, 284, 256, ControlPainters.Handbrake(on: true));
        Add(N.HandbrakeLamp, 96, 96, ControlPainters.HandbrakeLamp);
        Add(N.Clock, 128, 108, ControlPainters.Clock);
        Add(N.PauseButton, 102, 102, ButtonPainters.Icon(Glyph.Pause, Palette.Sky));
        Add(N.CameraButton, 108, 108, ButtonPainters.Icon(Glyph.Camera, Palette.Violet));
        Add(N.AssistButtonOff, 108, 108, ButtonPainters.Icon(Glyph.TrailerCurve, Palette.Locked));
        Add(N.AssistButtonOn, 108, 108, ButtonPainters.Icon(Glyph.TrailerCurve, Palette.Go));
        Add(N.AssistMarker, 48, 40, ControlPainters.AssistMarker);
        Add(N.SettingsButton, 108, 108, ButtonPainters.Icon(Glyph.Cog, Palette.Teal));
        Add(N.ExitButton, 108, 108, ButtonPainters.Icon(Glyph.Exit, Palette.Stop));

        // Result panel and pause overlay.
        Add(N.ResultPanel, 754, 480, PanelPainters.ResultPanel);
        Add(N.MenuButton, 198, 198, ButtonPainters.Icon(Glyph.Home, Palette.Sky));
        Add(N.RetryButton, 198, 198, ButtonPainters.Icon(Glyph.Retry, Palette.Orange));
        Add(N.NextButton, 198, 198, ButtonPainters.Icon(Glyph.Next, Palette.Go));
        Add(N.PausePanel, 600, 420, PanelPainters.PausePanel);

        // Home page: the backdrop is H + H/1.4 wide, the four buttons H/2.4 × H/8.42. The scenery is
        // the same place 2.5 H wide, of which only the part left of the backdrop is painted: it shows
        // out to the left edge of wide screens. The truck and the logo are laid out on top around the
        // page's buttons, as tall as the GUI page draws the truck (0.22 H) and the touch page the logo
        // (0.19 H); the buttons' shade is stretched.
        Add(N.HomeBackdrop, 1234, 720, BackdropPainters.Home);
        Add(N.HomeScenery, BackdropPainters.HomeSceneryLeftWidth(720), 720, BackdropPainters.HomeSceneryLeft);
        Add(N.HomeTruck, 479, 158, BackdropPainters.HomeTruck);
        Add(N.HomeLogo, 532, 137, BackdropPainters.HomeLogo);
        Add(N.HomeShade, 256, 32, BackdropPainters.HomeShade);
        Add(N.HomeStart, 300, 86, ButtonPainters.Pill(Glyph.Play, Palette.Go, "PLAY"));
        Add(N.HomeFree, 300, 86, ButtonPainters.Pill(Glyph.Wheel, Palette.Sky, "FREE RIDE"));
        Add(N.HomeMore, 300, 86, ButtonPainters.Pill(Glyph.Grid, Palette.Violet, "MORE GAMES"));
        Add(N.HomeExit, 300, 86, ButtonPainters.Pill(Glyph.Exit, Palette.Stop, "EXIT"));
        Add(N.GameIcon, 200, 200, PromoPainters.Icon);
        Add(N.ShareButton, 256, 256, ButtonPainters.RoundIcon(Glyph.Share, Palette.Sky));

        // Startup splash and loading.
        Add(N.LoadingPicture, 1280, 720, BackdropPainters.Loading);
        Add(N.PromoPicture, 914, 450, PromoPainters.Poster("HARBOUR HAUL", "Stack, haul and park at the docks", "PLAY FREE", new SKColor(0x1A, 0x8C, 0xC8), new SKColor(0x0E, 0x3A, 0x6E), containers: true));
        Add(N.DownloadButton, 260, 90, ButtonPainters.Pill(Glyph.Download, Palette.Go, "DOWNLOAD"));
        Add(N.CloseButton, 96, 96, ButtonPainters.RoundIcon(Glyph.Close, Palette.Stop));
        Add(N.Title, 310, 50, BackdropPainters.Title);

        // Entry screen.
        Add(N.EntryPlay, 300, 86, ButtonPainters.Pill(Glyph.Play, Palette.Go, "PLAY"));
        Add(N.EntrySettings, 300, 86, ButtonPainters.Pill(Glyph.Globe, Palette.Sky, "LANGUAGE"));
        Add(N.EntryStore, 300, 86, ButtonPainters.Pill(Glyph.Bag, Palette.Violet, "STORE"));
        Add(N.EntryBack, 300, 86, ButtonPainters.Pill(Glyph.Pencil, Palette.Orange, "NAME"));
        Add(N.EntryPlayTr, 300, 86, ButtonPainters.Pill(Glyph.Play, Palette.Go, "OYNA"));
        Add(N.EntrySettingsTr, 300, 86, ButtonPainters.Pill(Glyph.Globe, Palette.Sky, "DİL"));
        Add(N.EntryStoreTr, 300, 86, ButtonPainters.Pill(Glyph.Bag, Palette.Violet, "MAĞAZA"));
        Add(N.EntryBackTr, 300, 86, ButtonPainters.Pill(Glyph.Pencil, Palette.Orange, "İSİM"));
        Add(N.LangEnglish, 300, 86, ButtonPainters.Pill(Glyph.Globe, Palette.Sky, "ENGLISH"));
        Add(N.LangTurkish, 300, 86, ButtonPainters.Pill(Glyph.Globe, Palette.Orange, "TÜRKÇE"));
        Add(N.LevelsButton, 300, 86, ButtonPainters.Pill(Glyph.Grid, Palette.Go, "LEVELS"));
        Add(N.EntryTruck, 640, 240, (c, w, h) => TruckIllustration.Draw(c, new SKRect(0, 0, w, h), Palette.TruckRed, Palette.Sky));

        // Cross-promotion and house adverts.
        // Every picture of a promoted game is painted from its entry in the one table, under a name made from it.
        foreach (var game in Promotion.PromotedGames.All)
        {
            Add(game.PosterTexture, 1280, 720, PromoPainters.Poster(game));
            Add(game.StripTexture, 860, 100, PromoPainters.Strip(game));
        }

        Add(N.CrossPromoTap, 910, 600, PromoPainters.TapToPlay);

        // World surfaces: fixed sizes, the renderer tiles them.
        AddFixed(N.GroundAsphalt, 512, 512, WorldPainters.Asphalt);
        AddFixed(N.GroundConcrete, 512, 512, WorldPainters.Concrete);
        AddFixed(N.GroundGrass, 512, 512, WorldPainters.Grass);
        AddFixed(N.GroundWater, 512, 512, WorldPainters.Water);
        AddFixed(N.Sky, 1024, 512, WorldPainters.Sky);
        AddFixed(N.ContactShadow, 128, 128, WorldPainters.ContactShadow);
        AddFixed(N.ParkingBay, 256, 512, WorldPainters.ParkingBay);
        AddFixed(N.GoalZone, 256, 512, WorldPainters.GoalZone);
        AddFixed(N.LightPool, 128, 128, WorldPainters.LightPool);
        AddFixed(N.SkyDusk, 1024, 512, WorldPainters.DuskSky);
        AddFixed(N.SkyNight, 1024, 512, WorldPainters.NightSky);
        return plans;
    }
}
