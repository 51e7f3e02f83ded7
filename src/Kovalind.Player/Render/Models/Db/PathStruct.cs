namespace Kovalind.Render.Models;

/// <summary>A database path taken apart: which field of which row of which table, in "db" or in "sys".</summary>
public readonly record struct PathStruct(string dbName, string tableName, string fieldName, int id);
