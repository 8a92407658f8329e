using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// The SQLite file. One transaction runs at a time and is on disk before it returns. Statements are interpolated strings whose
/// holes become parameters, so no value ever turns into SQL.
/// </summary>
[Service]
public sealed class Database : IDisposable
{
    public const string FileName = "mirovan.db";

    private readonly Lock _lock = new();
    private readonly SqliteConnection _connection;
    private SqliteTransaction? _transaction;

    public Database(ServerOptions options)
    {
        string path = Path.Combine(Directory.CreateDirectory(options.DataPath).FullName, FileName);
        CreateForOwnerOnly(path);
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            _connection.Open();
            RunScript("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;");
            Migrate();
        }
        catch (SqliteException failure)
        {
            _connection.Dispose();
            throw new IOException($"The database {path} cannot be used: {failure.Message}", failure);
        }
    }

    /// <summary>Keeps all that the work did, or none of it if it throws. Inside another transaction it joins that one.</summary>
    public T Transaction<T>(Func<T> work)
    {
        lock (_lock)
        {
            if (_transaction is not null)
                return work();

            using SqliteTransaction transaction = _transaction = _connection.BeginTransaction();
            try
            {
                T result = work();
                transaction.Commit();
                return result;
            }
            finally
            {
                _transaction = null;
            }
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString statement)
    {
        lock (_lock)
        {
            using SqliteCommand command = Prepare(statement);
            return command.ExecuteNonQuery();
        }
    }

    public List<T> Query<T>(FormattableString statement, Func<SqliteDataReader, T> readRow)
    {
        lock (_lock)
        {
            using SqliteCommand command = Prepare(statement);
            using SqliteDataReader reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(readRow(reader));
            return rows;
        }
    }

    /// <summary>The first column of the first row, or the default when there is no row.</summary>
    public T? Value<T>(FormattableString statement) => Query(statement, row => row.GetFieldValue<T>(0)).FirstOrDefault();

    public void Dispose()
    {
        lock (_lock)
            _connection.Dispose();
    }

    // The file holds the key that signs tokens.
    private static void CreateForOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows() || File.Exists(path))
            return;

        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.Open(path, new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, UnixCreateMode = OwnerOnly }).Dispose();
    }

    /// <summary>Runs each script of the Migrations folder that this file has not had yet, in the order of their names.</summary>
    private void Migrate()
    {
        RunScript("CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY)");
        var assembly = typeof(Database).Assembly;
        foreach (string name in assembly.GetManifestResourceNames().Where(name => name.EndsWith(".sql")).Order(StringComparer.Ordinal))
        {
            using var script = new StreamReader(assembly.GetManifestResourceStream(name)!);
            Transaction(() => Execute($"INSERT OR IGNORE INTO migrations VALUES ({name})") > 0 ? RunScript(script.ReadToEnd()) : 0);
        }
    }

    private int RunScript(string script)
    {
        using var command = new SqliteCommand(script, _connection, _transaction);
        return command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(FormattableString statement)
    {
        string[] names = [.. Enumerable.Range(0, statement.ArgumentCount).Select(index => $"$p{index}")];
        var command = new SqliteCommand(string.Format(statement.Format, names), _connection, _transaction);
        foreach (var (name, value) in names.Zip(statement.GetArguments()))
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }
}
