/*
 * Keeps card and hint objects in one stack per prefab, keyed by the prefab's name. Awake fills
 * both stacks with inactive objects; GetCardGo and GetCardHintGo pop and activate one, and
 * RecycleGO finds the way back by the object's name. Nothing is made on demand, so a taker must
 * cope with null.
 */
using Engine;
using Engine.Platform;
using Engine.Resources;

/// <summary>The 52 card views and 13 hint ghosts, made once when the object wakes and handed out again and again.</summary>
public sealed class CardGoPool : MonoBehaviour
{
    public Transform? SpawnTransParent;
    public Transform? CardStartPos;

    public string cardPrefabPath = "Prefabs/Card";
    public string cardHintPrefabPath = "Prefabs/CardHint";
    public string cardGoName = "";
    public string cardHintGoName = "";

    // last in, first out, as a linked list did, without a node made for each view handed back
    private readonly Dictionary<string, Stack<GameObject>> poolDic = [];

    protected override void Awake() => PoolInit();

    public void PoolInit()
    {
        var card = Resources.Load<Prefab>(cardPrefabPath);
        var hint = Resources.Load<Prefab>(cardHintPrefabPath);
        if (card != null)
        {
            cardGoName = card.Name;
            poolDic[cardGoName] = new Stack<GameObject>();
        }
        if (hint != null)
        {
            cardHintGoName = hint.Name;
            poolDic[cardHintGoName] = new Stack<GameObject>();
        }
        // One loop fills both stacks: i from 0 to 12 makes 13 hints, i from 0 to 51 makes 52
        // cards.
        for (var i = 0; i < 52; i++)
        {
            if (i <= 12 && hint != null)
                Make(hint);
            if (card != null)
                Make(card);
        }
    }

    public GameObject? GetCardGo() => Take(cardGoName);

    public GameObject? GetCardHintGo() => Take(cardHintGoName);

    /// <summary>
    /// The object's name must still be its prefab's name, or it is logged and left as it is. Hand
    /// each object back once: a second push would let two takers get the same one.
    /// </summary>
    public void RecycleGO(GameObject go)
    {
        if (!poolDic.TryGetValue(go.Name, out var list))
        {
            PlatformLog.LogWarning("go:" + go.Name + " 不在pool中");
            return;
        }
        list.Push(go);
        go.SetActive(false);
        go.Transform.SetParent(SpawnTransParent, true);
        if (CardStartPos != null)
            go.Transform.Position = CardStartPos.Position;
    }

    private void Make(Prefab template)
    {
        var go = template.Instantiate(SpawnTransParent);
        // RecycleGO looks the stack up by this name, so it must equal the key.
        go.Name = template.Name;
        if (CardStartPos != null)
            go.Transform.Position = CardStartPos.Position;
        go.SetActive(false);
        poolDic[template.Name].Push(go);
    }

    private GameObject? Take(string name)
    {
        if (!poolDic.TryGetValue(name, out var list) || !list.TryPop(out var go))
            return null;
        go.SetActive(true);
        return go;
    }
}
