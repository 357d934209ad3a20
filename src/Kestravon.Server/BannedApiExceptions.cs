using System.Diagnostics.CodeAnalysis;

// The places in the server that must use an API the source layers' list (src/BannedSymbols.txt)
// bans. Each is allowed for that member only.

[assembly: SuppressMessage("ApiDesign", "RS0030", Justification = "--end-states prints the end-state file to standard output, to be redirected into the committed copy; the server itself logs through ILogger.", Scope = "member", Target = "~M:Kestravon.Server.Program.Main(System.String[])")]
