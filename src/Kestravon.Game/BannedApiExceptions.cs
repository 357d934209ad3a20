using System.Diagnostics.CodeAnalysis;

// The places in the game that must use an API the source layers' list (src/BannedSymbols.txt) bans.
// Each is allowed for that member only.

[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The anti-cache number must differ from run to run, so it is not drawn from the game's seeded generator (a replay would ask for the same address).", Scope = "member", Target = "~M:Kestravon.Game.Advertising.Promotion.debe.URLAntiCacheRandomizer(System.String)")]
