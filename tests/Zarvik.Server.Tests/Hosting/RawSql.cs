using Zarvik.Server.Storage;

namespace Zarvik.Server.Tests.Hosting;

/// <summary>Statements run on a database behind the service's back, to set up or look at what it keeps.</summary>
public static class RawSql
{
    public static async Task RunAsync(SqlEngine engine, string sql)
    {
        await using var connection = engine.CreateConnection();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>The first column of every row, as text.</summary>
    public static async Task<List<string>> TextsAsync(SqlEngine engine, string sql, string parameterName, object value)
    {
        await using var connection = engine.CreateConnection();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        var parameter = command.CreateParameter();
        parameter.ParameterName = parameterName;
        parameter.Value = value;
        command.Parameters.Add(parameter);
        var texts = new List<string>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            texts.Add(Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture)!);
        }

        return texts;
    }
}
