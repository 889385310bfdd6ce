namespace Starward.Engine.Storage;

/// <summary>One statement of an open transaction as it ran, so it can run again on the copy in memory.</summary>
internal sealed record JournaledWrite(string Sql, KeyValuePair<string, object>[] Parameters);
