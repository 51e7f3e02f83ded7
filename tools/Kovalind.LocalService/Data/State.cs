using System.Collections.Immutable;
using System.Text.Json;

namespace Kovalind.LocalService.Data;

/// <summary>Everything that users have done. Immutable, so that a change is kept whole or not at all.</summary>
internal sealed record State
{
    public ImmutableList<User> Users { get; init; } = [];
    public ImmutableList<Grant> Grants { get; init; } = [];
    public ImmutableList<Deposit> Deposits { get; init; } = [];
    public ImmutableList<CartEntry> Cart { get; init; } = [];
    public ImmutableList<Order> Orders { get; init; } = [];
    public ImmutableList<Wish> Wishlist { get; init; } = [];
    public ImmutableList<Review> Reviews { get; init; } = [];
    public ImmutableList<PlayTime> PlayTimes { get; init; } = [];
}

internal sealed record User(Guid Uuid, string Email, string PasswordHash, DateTime CreatedAt)
{
    /// <summary>Stands for the user in package addresses, and is good for nothing else.</summary>
    public Guid Ticket { get; init; } = Guid.NewGuid();

    public string? Country { get; init; }
    public JsonElement? Profile { get; init; }
    public JsonElement? Metadata { get; init; }

    /// <summary>How the user found the service, as the app reported it.</summary>
    public JsonElement? Register { get; init; }
}

internal enum GrantKind { Access, Refresh, PasswordReset }

/// <summary>A token that was handed out. Only its hash is kept.</summary>
internal sealed record Grant(string Hash, GrantKind Kind, Guid Owner, DateTime ExpiresAt);

/// <summary>A record that belongs to one user and concerns one game.</summary>
internal abstract record UserRecord(Guid Owner, int StoreId, DateTime CreatedAt)
{
    public Guid Uuid { get; init; } = Guid.NewGuid();
    public DateTime UpdatedAt { get; init; } = CreatedAt;
}

/// <summary>The numbers are the API's.</summary>
internal enum CartState { Open = 0, Bought = 1 }

internal sealed record CartEntry(Guid Owner, int StoreId, DateTime CreatedAt, int Price, CartState State)
    : UserRecord(Owner, StoreId, CreatedAt);

/// <summary>The numbers are the API's.</summary>
internal enum OrderType { Purchase = 1, Tip = 2 }

internal sealed record Order(Guid Owner, int StoreId, DateTime CreatedAt, OrderType Type, int Price)
    : UserRecord(Owner, StoreId, CreatedAt)
{
    /// <summary>Orders are paid from the balance at once, so this is the only state that they have.</summary>
    public const int Paid = 1;
}

internal sealed record Wish(Guid Owner, int StoreId, DateTime CreatedAt, string? Memo)
    : UserRecord(Owner, StoreId, CreatedAt);

internal sealed record Review(Guid Owner, int StoreId, DateTime CreatedAt, int Vote, string Comment)
    : UserRecord(Owner, StoreId, CreatedAt);

internal sealed record PlayTime(Guid Owner, int StoreId, DateTime CreatedAt, string Type, DateTime StartedAt)
    : UserRecord(Owner, StoreId, CreatedAt)
{
    public DateTime EndedAt { get; init; }
    public uint Status { get; init; }
}

internal sealed record Deposit(Guid Uuid, Guid Owner, DateTime CreatedAt, int Amount, string Description);
