/// <summary>How the remote-configuration service's last fetch ended.</summary>
public enum RemoteFetchStatus
{
    Pending,
    Success,
    Failure,
}

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailure
{
    None,
    Throttled,
    Error,
}
