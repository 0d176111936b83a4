#!/usr/bin/env bash
# Kills the game (SIGKILL) at random moments of its first start's save writes, starts it again, and checks that the
# save then holds the full first-run state. Usage (after `dotnet build src/Game`):
#   scripts/kill-during-start.sh [KILLS] [GAME.dll]
# Prints one line per kill and a summary; exits 1 when any save was left unplayable.
set -u
kills=${1:-100}
game=${2:-"$(dirname "$0")/../src/Game/bin/Debug/net10.0/Game.dll"}
root=$(mktemp -d /tmp/kill-during-start.XXXXXX)
bad=0
for ((i = 1; i <= kills; i++)); do
    saves="$root/$i"
    dotnet "$game" --headless --frames 5 --seed 1 --save-dir "$saves" >/dev/null 2>&1 &
    pid=$!
    # Wait for the first save file, then kill somewhere inside the burst of writes that follows.
    until compgen -G "$saves/*.json" >/dev/null || ! kill -0 "$pid" 2>/dev/null; do sleep 0.002; done
    sleep "0.0$((RANDOM % 60))"
    kill -9 "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    written=$(find "$saves" -maxdepth 1 -name '*.json' | wc -l)
    dotnet "$game" --headless --frames 5 --seed 1 --save-dir "$saves" >/dev/null 2>&1
    if verdict=$(python3 - "$saves" <<'PY'
import json, sys, os
d = sys.argv[1]
def load(name):
    with open(os.path.join(d, name + ".json"), encoding="utf-8") as f:
        return json.load(f)
money, player = load("MoneyData"), load("PlayerData")
roles, regions = load("RoleDataList"), load("SceneDataList")
difficulties, deals = load("DifficultyDataList"), load("DealDataList")
faults = []
if money["isFirst"]: faults.append("first-run flag still set")
if player["gameVersion"] != 7: faults.append("version %s" % player["gameVersion"])
if len(player["deckDict"]) != 6 or "初始套牌" not in player["deckDict"]: faults.append("decks %s" % list(player["deckDict"]))
if roles[0]["num"] != 99 or not all(r["isUnlocked"] for r in roles[:30]): faults.append("members")
if not regions[0]["isUnlock"]: faults.append("region 0 locked")
if not difficulties[0]["isUnlocked"]: faults.append("difficulty 0 locked")
if deals[0]["isFirst"] or any(x["nowNum"] != x["initNum"] for x in deals): faults.append("exchange stock")
print(", ".join(faults) if faults else "ok")
sys.exit(1 if faults else 0)
PY
    ); then :; else bad=$((bad + 1)); fi
    echo "kill $i after $written of 6 files: $verdict"
done
echo "$kills kills, $((kills - bad)) playable saves, $bad unplayable"
rm -rf "$root"
[ "$bad" -eq 0 ]
