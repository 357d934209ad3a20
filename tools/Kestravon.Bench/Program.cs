using Kestravon.Bench;

// The start section launches this bench again as the bare program with content on screen.
if (args is [BareContentProbe.Flag]) return BareContentProbe.Run(Console.Out);

// Prints the project's speed and memory figures. Every section runs alone in a fresh process (so
// no section warms the JIT for another), and each says which code tier its figures reflect.
return BenchSections.Run(args);
