namespace Ninja.Engine.Json;

/// <summary>The JSON form of saved and sent records.</summary>
public static class JsonForm
{
    public static string Serialize(object value) => throw new NotImplementedException();

    public static T Deserialize<T>(string json) => throw new NotImplementedException();
}
