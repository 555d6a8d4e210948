/*
 * Hands PlaySuite a store factory, so its cases run on PostgreSQL.
 */
using Vornis.Server.Tests.Hosting;

namespace Vornis.Server.Tests.Play;

[PostgresSuite]
public sealed class PostgresPlayTests() : PlaySuite(PostgresTestStore.CreateAsync);
