namespace Starward.Engine.Storage;

/// <summary>A save entry that could not be read and was moved aside, kept as it was found.</summary>
public sealed record QuarantinedEntry(string Key, byte[] Entry, string Reason, DateTime MovedAtUtc);
