namespace Ninja.Protocol;

/// <summary>The base of every request: the sender's identity, the device identifier. There is no other credential.</summary>
[Serializable]
public class NetworkBase
{
    public string? u_id;
}

/// <summary>
/// The base of the plain replies. <see cref="code"/> 200 means success, any other value a refusal whose text is
/// in <see cref="data"/>; on success <see cref="data"/> carries the reply's payload as text.
/// </summary>
[Serializable]
public class NetworkBaseReturn
{
    public int code;
    public string? data;
}

/// <summary>The typed replies: the same two keys, with <see cref="data"/> holding a record or a list of records.</summary>
[Serializable]
public class NetworkDataReturn<T>
    where T : class, new()
{
    public int code;
    public T data = new();
}
