/*
 * Gives each abstract test class a sealed pair, one on SQLite and one on PostgreSQL. The test
 * runner skips abstract classes, so the inherited tests run only through these. A new abstract
 * class needs its own pair here, or none of its tests run.
 */
using Zarvik.Server.Tests.Hosting;

namespace Zarvik.Server.Tests;

// Every behaviour's tests once per engine: the same class body on SQLite and on PostgreSQL.
public sealed class SqlitePlayerTests() : PlayerTests(new SqliteDatabases());

/// <summary>
/// xUnit runs the classes of one collection one after another, so the PostgreSQL tests do not run
/// in parallel with each other. The cluster comes in through the constructor.
/// </summary>
[Collection(PostgresCollection.Name)]
public sealed class PostgresPlayerTests(PostgresCluster cluster) : PlayerTests(new PostgresDatabases(cluster)), IRunsOnPostgres;

/// <summary>
/// Without a collection attribute a class is a collection of its own, so the SQLite classes may run
/// in parallel.
/// </summary>
public sealed class SqliteLeaderboardTests() : LeaderboardTests(new SqliteDatabases());

[Collection(PostgresCollection.Name)]
public sealed class PostgresLeaderboardTests(PostgresCluster cluster) : LeaderboardTests(new PostgresDatabases(cluster)), IRunsOnPostgres;

public sealed class SqliteAchievementTests() : AchievementTests(new SqliteDatabases());

[Collection(PostgresCollection.Name)]
public sealed class PostgresAchievementTests(PostgresCluster cluster) : AchievementTests(new PostgresDatabases(cluster)), IRunsOnPostgres;

public sealed class SqliteRemoteConfigTests() : RemoteConfigTests(new SqliteDatabases());

[Collection(PostgresCollection.Name)]
public sealed class PostgresRemoteConfigTests(PostgresCluster cluster) : RemoteConfigTests(new PostgresDatabases(cluster)), IRunsOnPostgres;

public sealed class SqliteOperationTests() : OperationTests(new SqliteDatabases());

[Collection(PostgresCollection.Name)]
public sealed class PostgresOperationTests(PostgresCluster cluster) : OperationTests(new PostgresDatabases(cluster)), IRunsOnPostgres;

public sealed class SqliteDailyTests() : DailyTests(new SqliteDatabases());

[Collection(PostgresCollection.Name)]
public sealed class PostgresDailyTests(PostgresCluster cluster) : DailyTests(new PostgresDatabases(cluster)), IRunsOnPostgres;

public sealed class SqliteReplicaProcessTests() : ReplicaProcessTests(new SqliteDatabases());

[Collection(PostgresCollection.Name)]
public sealed class PostgresReplicaProcessTests(PostgresCluster cluster) : ReplicaProcessTests(new PostgresDatabases(cluster)), IRunsOnPostgres;
