using System.Diagnostics.CodeAnalysis;

// The places in the entry project that must use an API the source layers' list (src/BannedSymbols.txt)
// bans. Each is allowed for that member only.

[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "The entry point hands standard output and standard error to the launcher, which prints help and one-line refusals to them.", Scope = "member", Target = "~M:Kestravon.Program.Main(System.String[])")]
