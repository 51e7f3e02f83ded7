using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using GraphQL;
using GraphQL.Resolvers;
using GraphQL.Types;
using GraphQL.Utilities;
using Kovalind.LocalService.Content;
using Kovalind.LocalService.Data;

namespace Kovalind.LocalService.Api;

/// <summary>
/// Joins schema.graphql to the code by name, whatever the letter case and underscores: a root field calls the method
/// of <see cref="Resolvers"/>, and any other field reads the property of its parent, or is null when there is none.
/// </summary>
internal sealed class SchemaBinder(Resolvers resolvers) : SchemaBuilder
{
    private const BindingFlags ByName = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    public static ISchema Bind(Resolvers resolvers)
    {
        var schema = new SchemaBinder(resolvers).Build(Embedded.Text("schema.graphql"));
        schema.RegisterTypes(
            new DateTimeGraphType(),
            new UIntGraphType(),
            new GuidGraphType { Name = "UUID" },
            new ComplexScalarGraphType { Name = "JSON" });
        schema.Initialize();
        return schema;
    }

    protected override FieldType ToFieldType(string parentTypeName, GraphQLParser.AST.GraphQLFieldDefinition definition)
    {
        var field = base.ToFieldType(parentTypeName, definition);
        field.Resolver = new FuncFieldResolver<object?>(
            parentTypeName is "Query" or "Mutation" ? Operation(field.Name) : Property(field.Name));
        return field;
    }

    private static Func<IResolveFieldContext, object?> Property(string field)
    {
        var name = field.Replace("_", "");

        // Much of what the service answers with has no history, and is as old as it was when it was made.
        var fallback = name == "updatedat" ? "CreatedAt" : name;
        return context =>
        {
            var type = context.Source?.GetType();
            var property = type?.GetProperty(name, ByName) ?? type?.GetProperty(fallback, ByName);
            return property?.GetValue(context.Source);
        };
    }

    private Func<IResolveFieldContext, object?> Operation(string field)
    {
        var resolve = typeof(Resolvers).GetMethod(field, ByName)?.CreateDelegate<Func<Call, object?>>(resolvers)
            ?? throw new MissingMethodException(nameof(Resolvers), field);
        return context =>
        {
            var arguments = new JsonObject(context.Arguments?
                .Where(argument => argument.Value.Value is not null)
                .Select(argument =>
                    KeyValuePair.Create(argument.Key, JsonSerializer.SerializeToNode(argument.Value.Value))) ?? []);
            return resolve(new Call(arguments, context.Source as User));
        };
    }
}
