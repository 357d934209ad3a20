namespace Kestravon.Architecture.Tests.BadExamples;

/// <summary>
/// A native callback's listener (the one field a static callback can reach, exempted by the test
/// that reads this) beside a press counter that could as well live on an instance.
/// </summary>
public static class CallbackWithACounter
{
    public static Action<int>? listener;

    public static int presses;
}
