namespace Kestravon.Online.Contract;

/// <summary>What a submission asks for.</summary>
public static class SubmissionKinds
{
    public const string Publish = "publish";
    public const string Run = "run";
}
