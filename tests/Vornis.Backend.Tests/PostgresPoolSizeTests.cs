/*
 * Checks which source decides the Postgres pool size, working from the connection string's text
 * and an optional setting.
 */
using Vornis.Backend.Storage;

namespace Vornis.Backend.Tests;

public sealed class PostgresPoolSizeTests
{
    /// <summary>
    /// In the third row both are given and 7 beats 50; the lower-case keyword is also recognised.
    /// </summary>
    [Theory]
    [InlineData("Host=db;Database=vornis", null, PostgresPool.DefaultSize)]
    [InlineData("Host=db;Database=vornis;Maximum Pool Size=50", null, 50)]
    [InlineData("Host=db;Database=vornis;maximum pool size=50", 7, 7)]
    [InlineData("Host=db;Database=vornis", 1, 1)]
    public void ASettingWinsOverTheConnectionStringWhichWinsOverTheDefault(string connectionString, int? setting, int size) =>
        Assert.Equal(size, PostgresPool.Size(connectionString, setting));

    /// <summary>
    /// Zero is rejected, not treated as unset.
    /// </summary>
    [Fact]
    public void APoolOfNoConnectionsIsRefused() =>
        Assert.Throws<ArgumentException>(() => PostgresPool.Size("Host=db", 0));
}
