using System.Globalization;
using System.Linq.Expressions;
using Corvane.Engine.Prefs;
using Corvane.Engine.Services;

namespace Corvane.Game.Frame.Persistence;

/// <summary>
/// Stores the marked members of objects (entities) in the preference store, one entry per member under the key
/// "__entity.{class}.{id}.{member}", and reads and deletes them again. The class in a key is the entity's actual
/// class without namespace; the id is its id member's value, or "__single" for a class without one.
/// </summary>
public static class PrefsMapper
{
    public const string EntityKeyPrefix = "__entity";
    public const string SingleEntityId = "__single";
    public const string FieldKeyFormat = "{0}.{1}.{2}.{3}";

    private static IPreferenceStore? _store;

    /// <summary>The store every entity lives in; set once at start-up (tests set an in-memory one).</summary>
    public static IPreferenceStore Store
    {
        get => _store ?? throw new InvalidOperationException("PrefsMapper has no preference store: set PrefsMapper.Store at start-up.");
        set
        {
            _store = value;
            IsSaveFailing = false;
        }
    }

    /// <summary>The last flush of the store failed (a full or read-only disk); the next change tries again.</summary>
    public static bool IsSaveFailing { get; private set; }

    /// <summary>Writes every stored member under the entity's own id, then flushes the store once.</summary>
    public static void Save(object entity)
    {
        var entityType = entity.GetType();
        var entityId = GetEntityId(entity);
        foreach (var member in PrefsCache.GetDataMemberInfoWithFieldAttribute(entityType))
        {
            var key = GetFieldKey(entityId, entityType, member);
            PrefsFieldFactory.Get(member.GetMemberInfoType()).SetValue(key, member, entity);
        }
        Flush();
    }

    public static void Load(object entity) => Load(entity, GetEntityId(entity));

    /// <summary>
    /// Fills the stored members from the entries under <paramref name="entityId"/>. A member without an entry keeps
    /// its value; so does one whose entry can't be read, which is logged as an error line. The id member is not
    /// changed. Nothing is written.
    /// </summary>
    public static void Load(object entity, string entityId)
    {
        var entityType = entity.GetType();
        foreach (var member in PrefsCache.GetDataMemberInfoWithFieldAttribute(entityType))
        {
            var key = GetFieldKey(entityId, entityType, member);
            if (!Store.HasKey(key)) continue;
            var handler = PrefsFieldFactory.Get(member.GetMemberInfoType());
            object? value;
            try
            {
                value = handler.GetValue(key);
            }
            catch (StoredValueFormatException e)
            {
                // Damaged data costs this one member, not the rest of the entity nor the game.
                Log.Error($"PrefsMapper. {e.Message} {member.GetName()} of {entityType.Name} keeps its value.");
                continue;
            }
            member.SetValue(entity, value);
        }
    }

    public static void Load(object[] entities)
    {
        foreach (var entity in entities) Load(entity);
    }

    /// <summary>A new entity loaded under the id its constructor gave it ("__single" for a class without an id member).</summary>
    public static TEntity Load<TEntity>() where TEntity : new()
    {
        var entity = new TEntity();
        Load(entity);
        return entity;
    }

    /// <summary>A new entity loaded under <paramref name="entityId"/>, which then becomes its id.</summary>
    public static TEntity Load<TEntity>(string entityId) where TEntity : new()
    {
        var entity = new TEntity();
        Load(entity, entityId);
        SetEntityId(entity, entityId);
        return entity;
    }

    /// <summary>Deletes every stored member's entry under the entity's own id, then flushes the store once.</summary>
    public static void Delete(object entity) => DeleteKeys(GetEntityKeys(entity));

    public static void DeleteSingle<TEntity>() => DeleteKeys(GetEntityKeys(typeof(TEntity), SingleEntityId));

    /// <summary>Deletes the entry of one member, keyed with class <typeparamref name="TEntity"/>, then flushes.</summary>
    /// <param name="member">The member, as in <c>s =&gt; s.IsLeftHanded</c>.</param>
    public static void Delete<TEntity>(TEntity entity, Expression<Func<TEntity, object?>> member) where TEntity : notnull
    {
        Store.DeleteKey(GetFieldKey(GetEntityId(entity), typeof(TEntity), MemberName(member)));
        Flush();
    }

    public static bool HasKey<TEntity>(TEntity entity, Expression<Func<TEntity, object?>> member) where TEntity : notnull =>
        Store.HasKey(GetFieldKey(GetEntityId(entity), typeof(TEntity), MemberName(member)));

    /// <summary>Whether at least one stored member of <typeparamref name="TEntity"/> has an entry under the id.</summary>
    public static bool Exists<TEntity>(string entityId) => GetEntityKeys(typeof(TEntity), entityId).Any(Store.HasKey);

    public static bool ExistsSingle<TEntity>() => Exists<TEntity>(SingleEntityId);

    public static string GetEntityId(object entity)
    {
        var idMembers = PrefsCache.GetDataMemberInfoWithEntityIdAttribute(entity.GetType());
        return idMembers.Count switch
        {
            0 => SingleEntityId,
            1 => idMembers[0].GetValue<string>(entity) ?? "",
            _ => throw MoreThanOneId(entity.GetType()),
        };
    }

    public static void SetEntityId(object entity, string entityId)
    {
        var idMembers = PrefsCache.GetDataMemberInfoWithEntityIdAttribute(entity.GetType());
        if (idMembers.Count == 0)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Entity {0} doesn't contain EntityId attribute.", entity.GetType().Name));
        if (idMembers.Count > 1) throw MoreThanOneId(entity.GetType());
        idMembers[0].SetValue(entity, entityId);
    }

    public static string GetFieldKey(string entityId, Type entityType, DataMemberInfo dataMemberInfo) =>
        GetFieldKey(entityId, entityType, dataMemberInfo.GetName());

    public static string GetFieldKey(string entityId, Type entityType, string dataMemberName) =>
        string.Format(CultureInfo.InvariantCulture, FieldKeyFormat, EntityKeyPrefix, entityType.Name, entityId, dataMemberName);

    public static IReadOnlyList<string> GetEntityKeys(object entity) => GetEntityKeys(entity.GetType(), GetEntityId(entity));

    /// <summary>The keys of all stored members of the class under the id, in member order.</summary>
    public static IReadOnlyList<string> GetEntityKeys(Type entityType, string entityId) =>
        PrefsCache.GetDataMemberInfoWithFieldAttribute(entityType).Select(m => GetFieldKey(entityId, entityType, m)).ToArray();

    private static void DeleteKeys(IReadOnlyList<string> keys)
    {
        foreach (var key in keys) Store.DeleteKey(key);
        Flush();
    }

    /// <summary>
    /// Makes the store's content permanent. A disk that refuses it costs the player only what changed since the
    /// last good save: the store keeps everything in memory and every later save writes it whole, so play goes on.
    /// The first failure of a run of them is logged; the next success says so.
    /// </summary>
    private static void Flush()
    {
        try
        {
            Store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (IsSaveFailing) return;
            IsSaveFailing = true;
            Log.Error($"PrefsMapper. The player's data can't be saved ({e.Message.TrimEnd('.')}). Play goes on; every change tries again.");
            return;
        }
        if (!IsSaveFailing) return;
        IsSaveFailing = false;
        Log.Info("PrefsMapper. The player's data is saved again.");
    }

    private static InvalidOperationException MoreThanOneId(Type entityType) =>
        new(string.Format(CultureInfo.InvariantCulture, "Entity {0} contains more than one EntityId attribute.", entityType.Name));

    private static string MemberName<TEntity>(Expression<Func<TEntity, object?>> member) =>
        (member.Body is UnaryExpression { NodeType: ExpressionType.Convert } convert ? convert.Operand : member.Body) switch
        {
            MemberExpression access => access.Member.Name,
            _ => throw new ArgumentException($"{member} does not name a member.", nameof(member)),
        };
}
