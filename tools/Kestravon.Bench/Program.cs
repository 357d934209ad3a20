using Kestravon.Bench;

// Prints the project's speed and memory figures; each section is a median of several runs.
var only = args.Length > 0 ? args[0] : null;
var sections = new (string Name, Action<TextWriter> Run)[]
{
    ("engine", EngineBench.Run),
    ("store", StoreBench.Run),
    ("vehicle", VehicleBench.Run),
    ("level", LevelBench.Run),
    ("menu", MenuBench.Run),
    ("window", FirstFrameBench.Run),
};
foreach (var (name, run) in sections)
{
    if (only is not null && only != name) continue;
    Console.WriteLine($"== {name}");
    run(Console.Out);
}
