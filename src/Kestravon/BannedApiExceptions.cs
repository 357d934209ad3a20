using System.Diagnostics.CodeAnalysis;

// The places in the game that must use an API its BannedSymbols.txt bans. Each is allowed for that
// member only.

[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The entry point hands standard output and standard error to the launcher, which prints help and one-line refusals to them.", Scope = "member", Target = "~M:Kestravon.Program.Main(System.String[])")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The anti-cache number must differ from run to run, so it is not drawn from the game's seeded generator (a replay would ask for the same address).", Scope = "member", Target = "~M:Kestravon.Ads.debe.URLAntiCacheRandomizer(System.String)")]
