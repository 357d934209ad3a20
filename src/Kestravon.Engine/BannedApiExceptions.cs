using System.Diagnostics.CodeAnalysis;

// The places in the engine that must use an API the source layers' list (src/BannedSymbols.txt) bans:
// they are the game's own way that the ban points everyone else to. Each is allowed for that type or
// member only.

[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The durable writer itself: the one place that creates a file for writing (always a new one, never through a link) and renames it into place.", Scope = "member", Target = "~M:Kestravon.Engine.Storage.DurableFile.CreateNew(System.String,System.IO.FileOptions,System.Boolean)")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The set-aside name of a damaged save carries the local date and time, which is what a player looks for.", Scope = "member", Target = "~M:Kestravon.Engine.Storage.JsonFilePreferenceStore.SetAside(System.String)")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The log itself: an append-only file, a retry pause that runs on any thread while the game is paused, and standard error for its own failures.", Scope = "type", Target = "~T:Kestravon.Engine.Logging.FileLogSink")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The log's standard-error sink: the one writer of console output.", Scope = "type", Target = "~T:Kestravon.Engine.Logging.ConsoleLogSink")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The link opener: the one place that starts another program for a link.", Scope = "type", Target = "~T:Kestravon.Engine.Links.ProcessLinkOpener")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "Waits in real time for work on other threads (downloads, advert loads, the network check): the test hosts' one such wait.", Scope = "member", Target = "~M:Kestravon.Engine.Hosting.HeadlessHost.WaitUntil(System.Func{System.Boolean},System.TimeSpan)")]
