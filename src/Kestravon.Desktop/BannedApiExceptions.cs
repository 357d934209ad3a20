using System.Diagnostics.CodeAnalysis;

// The places in the desktop backend that must use an API the source layers' list (src/BannedSymbols.txt)
// bans. Each is allowed for that member only.

[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The command line's one-line refusals (no window, an unknown --scene), which go to standard error like the launcher's.", Scope = "member", Target = "~M:Kestravon.Desktop.DesktopHost.Run(Kestravon.Engine.Hosting.IGame,Kestravon.Engine.Hosting.CommandLineOptions,Kestravon.Engine.Hosting.GameSettings,Kestravon.Engine.Storage.IPreferenceStore,Kestravon.Engine.Logging.GameLog,Kestravon.Engine.Hosting.InputScript,System.String,Kestravon.Desktop.IWindowMemory)")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The start-up benchmark's launch time: the launcher's Stopwatch timestamp, when it passed one, against this process's own; else the process's start time, which is only given as a wall-clock time.", Scope = "member", Target = "~M:Kestravon.Desktop.LaunchClock.MillisecondsSinceLaunch")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "Asks fontconfig which font file to load: a query answered on standard output, not a link.", Scope = "member", Target = "~M:Kestravon.Desktop.Text.FontLocator.AskFontconfig")]
