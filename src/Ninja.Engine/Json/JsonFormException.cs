namespace Ninja.Engine.Json;

/// <summary>Text that is not the JSON form of the expected record, or a record that cannot be written.</summary>
public sealed class JsonFormException : Exception
{
    public JsonFormException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
