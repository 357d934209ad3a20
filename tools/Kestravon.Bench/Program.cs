using Kestravon.Bench;

// Prints the project's speed and memory figures. Every section runs alone in a fresh process (so
// no section warms the JIT for another), and each says which code tier its figures reflect.
return BenchSections.Run(args);
