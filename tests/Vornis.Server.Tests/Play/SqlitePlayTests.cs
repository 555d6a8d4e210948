/*
 * Hands PlaySuite a store factory, so its cases run on SQLite.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Play;

public sealed class SqlitePlayTests() : PlaySuite(SqliteTestStore.CreateAsync);
