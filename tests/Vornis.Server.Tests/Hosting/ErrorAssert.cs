using System.Text.Json;

namespace Vornis.Server.Tests.Hosting;

/// <summary>Checks that an answer is the JSON error of the expected status and code.</summary>
public static class ErrorAssert
{
    public static void Is(int expectedStatus, string expectedCode, (int Status, JsonElement Body) answer)
    {
        Assert.Equal(expectedStatus, answer.Status);
        var error = answer.Body.GetProperty("error");
        Assert.Equal(expectedCode, error.GetProperty("code").GetString());
        Assert.False(string.IsNullOrWhiteSpace(error.GetProperty("message").GetString()));
    }
}
