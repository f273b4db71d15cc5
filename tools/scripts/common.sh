# Shared by ./play, ./test and ./dev.
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
TOOLS_DLL="$ROOT/tools/Bedside.Tools/bin/Release/net10.0/Bedside.Tools.dll"
GAME_EXE="$ROOT/src/Bedside.Desktop/bin/Release/net10.0/Bedside"
GAME_STAMP="$ROOT/src/Bedside.Desktop/bin/Release/built.stamp"
DEV_EXE="$ROOT/tools/Bedside.Dev/bin/Release/net10.0/Bedside.Dev"
TOOLS_STAMP="$ROOT/tools/Bedside.Tools/bin/Release/built.stamp"
DEV_STAMP="$ROOT/tools/Bedside.Dev/bin/Release/built.stamp"
# The same two executables compiled to native code (-p:Native=true, src/Bedside.Desktop/Native.targets).
NATIVE_DIR="$ROOT/build/native"
GAME_NATIVE_EXE="$NATIVE_DIR/game/Bedside"
DEV_NATIVE_EXE="$NATIVE_DIR/dev/Bedside.Dev"
export GAME_NATIVE_EXE DEV_NATIVE_EXE
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# Installs the virtual display and software GL when a test machine lacks them.
ensure_display_packages() {
    if command -v Xvfb >/dev/null && ldconfig -p | grep -q libGL.so.1 && command -v xdotool >/dev/null; then
        return 0
    fi
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
        echo "Installing Xvfb and software GL..."
        (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1-mesa-dri libglx-mesa0 libgl1 xdotool x11-utils libopenal1 >/dev/null) \
            || echo "Could not install Xvfb; window tests will be skipped."
    else
        echo "Xvfb is missing and cannot be installed here; window tests will be skipped."
    fi
}

build_all() {
    local started
    started=$(mktemp)
    with_progress "Building everything" dotnet build "$ROOT/Bedside.slnx" -c Release -v quiet -nologo -clp:ErrorsOnly || { rm -f "$started"; return 1; }
    # The whole solution holds the tools and the developers' executable as well.
    local stamp
    for stamp in "$TOOLS_STAMP" "$DEV_STAMP"; do
        mkdir -p "$(dirname "$stamp")" && cp -p "$started" "$stamp"
    done
    mkdir -p "$(dirname "$GAME_STAMP")" && mv "$started" "$GAME_STAMP"
}

# Runs a command with a display: the current one, or a fresh Xvfb on a display number it picks itself,
# so that runs side by side never share one.
run_with_display() {
    if [ -n "${DISPLAY:-}" ] || ! command -v Xvfb >/dev/null; then
        "$@"
        return
    fi
    local numfile
    numfile=$(mktemp)
    Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$numfile" >/dev/null 2>&1 &
    local xpid=$!
    local num=""
    for _ in $(seq 100); do
        num=$(tr -dc '0-9' <"$numfile")
        [ -n "$num" ] && break
        sleep 0.05
    done
    rm -f "$numfile"
    if [ -z "$num" ]; then
        echo "Xvfb did not start; window tests will be skipped."
        kill "$xpid" 2>/dev/null
        "$@"
        return
    fi
    DISPLAY=":$num" LIBGL_ALWAYS_SOFTWARE=1 ALSOFT_DRIVERS=null "$@"
    local rc=$?
    kill "$xpid" 2>/dev/null
    wait "$xpid" 2>/dev/null
    return $rc
}

# True when the stamp is missing or a build input below the given paths is newer than it.
is_stale() {
    local stamp=$1
    shift
    [ -e "$stamp" ] || return 0
    [ -n "$(find "$@" -newer "$stamp" -type f -not -path '*/bin/*' -not -path '*/obj/*' -print -quit 2>/dev/null)" ]
}

# Runs a command with its output kept aside, saying every few seconds that it still runs: "LABEL... 12 s" on one line
# rewritten in place on a terminal, a line every 5 s elsewhere, and "LABEL: done in N s" at the end. The command's own
# output is shown only when it fails.
with_progress() {
    local label=$1
    shift
    local log tty=0 start=$SECONDS said=0 n
    log=$(mktemp)
    [ -t 1 ] && tty=1
    "$@" >"$log" 2>&1 &
    local pid=$!
    if [ "$tty" = 1 ]; then printf '%s... 0 s' "$label"; else echo "$label..."; fi
    while kill -0 "$pid" 2>/dev/null; do
        sleep 0.5
        n=$((SECONDS - start))
        if [ "$tty" = 1 ]; then
            printf '\r%s... %d s\033[K' "$label" "$n"
        elif [ $((n - said)) -ge 5 ]; then
            echo "$label... $n s"
            said=$n
        fi
    done
    wait "$pid"
    local rc=$?
    n=$((SECONDS - start))
    if [ "$tty" = 1 ]; then printf '\r\033[K'; fi
    if [ "$rc" = 0 ]; then
        echo "$label: done in $n s"
    else
        echo "$label: failed after $n s" >&2
        grep -E 'error' "$log" | sort -u >&2
        [ -s "$log" ] && ! grep -qE 'error' "$log" && cat "$log" >&2
    fi
    rm -f "$log"
    return "$rc"
}

# Builds a project in Release when an input below the given paths changed since its stamp; a fresh one costs nothing.
# The stamp takes the time the build started, so edits made during the build count as stale.
build_if_stale() {
    local label=$1 project=$2 stamp=$3 exe=$4
    shift 4
    local inputs=("$ROOT/src" "$ROOT/Directory.Build.props" "$ROOT/Directory.Build.targets" "$@")
    if [ -e "$exe" ] && ! is_stale "$stamp" "${inputs[@]}"; then
        return 0
    fi
    local started
    started=$(mktemp)
    if ! with_progress "$label" dotnet build "$project" -c Release -v quiet -nologo -clp:ErrorsOnly "${BUILD_PROPERTIES[@]}"; then
        rm -f "$started"
        return 1
    fi
    mkdir -p "$(dirname "$stamp")" && mv "$started" "$stamp"
}

BUILD_PROPERTIES=()

# Builds the game in Release (packing its content) when a source or a content file changed since the last build.
build_game_if_stale() {
    build_if_stale "Building the game" "$ROOT/src/Bedside.Desktop/Bedside.Desktop.csproj" "$GAME_STAMP" "$GAME_EXE" "$ROOT/content" "$ROOT/tools/Bedside.Tools"
}

# The content tools (lint, pack, autoplay), which read the game's sources but pack nothing when built.
build_tools_if_stale() {
    BUILD_PROPERTIES=(-p:PackContentOnBuild=false)
    build_if_stale "Building the tools" "$ROOT/tools/Bedside.Tools/Bedside.Tools.csproj" "$TOOLS_STAMP" "$TOOLS_DLL" "$ROOT/tools/Bedside.Tools"
    local rc=$?
    BUILD_PROPERTIES=()
    return "$rc"
}

# The developers' executable (tour, bench, random play), which holds the game and packs its content.
build_dev_if_stale() {
    build_if_stale "Building the developers' tools" "$ROOT/tools/Bedside.Dev/Bedside.Dev.csproj" "$DEV_STAMP" "$DEV_EXE" "$ROOT/content" "$ROOT/tools"
}

# The native compiler links with the system's C compiler; its package comes with the SDK's restore.
check_native_toolchain() {
    if [ "$(uname -s)-$(uname -m)" != "Linux-x86_64" ]; then
        echo "The native build is made for 64-bit Linux only; use the ordinary build (./play --jit)." >&2
        return 1
    fi
    if ! command -v clang >/dev/null && ! command -v gcc >/dev/null; then
        echo "The native build needs a C compiler and linker (clang or gcc), and none was found; install one (e.g. apt-get install clang zlib1g-dev) or use the ordinary build (./play --jit)." >&2
        return 1
    fi
}

# Publishes a project compiled to native code into a folder of build/native/ when an input changed since its stamp.
publish_native_if_stale() {
    local label=$1 project=$2 out=$3 exe=$4
    shift 4
    local stamp="$out.stamp"
    local inputs=("$ROOT/src" "$ROOT/Directory.Build.props" "$ROOT/Directory.Build.targets" "$ROOT/content" "$ROOT/tools/Bedside.Tools" "$@")
    if [ -e "$exe" ] && ! is_stale "$stamp" "${inputs[@]}"; then
        return 0
    fi
    check_native_toolchain || return 1
    local started
    started=$(mktemp)
    if ! with_progress "$label" dotnet publish "$project" -c Release -p:Native=true -o "$out" -v quiet -nologo -clp:ErrorsOnly; then
        rm -f "$started"
        return 1
    fi
    mkdir -p "$(dirname "$stamp")" && mv "$started" "$stamp"
}

# The game compiled to native code, as a player runs it.
publish_game_native_if_stale() {
    publish_native_if_stale "Compiling the game to native code" "$ROOT/src/Bedside.Desktop/Bedside.Desktop.csproj" "$NATIVE_DIR/game" "$GAME_NATIVE_EXE"
}

# The developers' executable compiled to native code, whose memory-play is the native game's process for the benches.
publish_dev_native_if_stale() {
    publish_native_if_stale "Compiling the developers' tools to native code" "$ROOT/tools/Bedside.Dev/Bedside.Dev.csproj" "$NATIVE_DIR/dev" "$DEV_NATIVE_EXE" "$ROOT/tools"
}

# A short play of the native game: the native developers' executable makes a returning player's save, boots the game on
# it to the world, enters a level from there and plays it with the bot; it passes once the bot has played the level
# and gone back to the world for the next one (the rest of the memory bench's row is not waited for). Needs a display.
native_smoke() {
    local level=${1:-102059} data log pid rc=1 start=$SECONDS said=0
    data=$(mktemp -d)
    log="$data.log"
    # The runtime settings the project files give (the collector's, the culture's) hold in the native image as in the
    # ordinary build.
    local setting jit native
    for setting in gc.GCConserveMem gc.ServerGC gc.ConcurrentGC invariant-globalization; do
        jit=$("$DEV_EXE" runtime | grep "^$setting=")
        native=$("$DEV_NATIVE_EXE" runtime | grep "^$setting=")
        if [ -z "$jit" ] || [ "$jit" != "$native" ]; then
            echo "Native smoke: the runtime setting ${setting} is \"${native#*=}\" in the native image, \"${jit#*=}\" in the ordinary build." >&2
            rm -rf "$data"
            return 1
        fi
    done
    echo "Native smoke: a returning player's save..."
    if ! "$DEV_NATIVE_EXE" memory-play --data "$data" --prepare "$level" >"$log" 2>&1; then
        echo "Native smoke: the save's preparation failed:" >&2
        tail -5 "$log" >&2
        rm -rf "$data" "$log"
        return 1
    fi
    echo "Native smoke: the world, then level $level..."
    "$DEV_NATIVE_EXE" memory-play --data "$data" --levels "$level" --frames 120 >"$log" 2>&1 &
    pid=$!
    while kill -0 "$pid" 2>/dev/null; do
        if grep -q "^stage: 2 of " "$log"; then
            rc=0
            break
        fi
        if [ $((SECONDS - start)) -ge 150 ]; then
            echo "Native smoke: level $level was not played within 150 s." >&2
            break
        fi
        if [ $((SECONDS - start - said)) -ge 5 ]; then
            said=$((SECONDS - start))
            echo "Native smoke... $said s ($(grep '^stage: ' "$log" | tail -1 | sed 's/^stage: //'))"
        fi
        sleep 0.5
    done
    if kill -0 "$pid" 2>/dev/null; then
        kill "$pid" 2>/dev/null
        wait "$pid" 2>/dev/null
    else
        wait "$pid"
        echo "Native smoke: the game's process ended (exit code $?) before level $level was played:" >&2
        tail -5 "$log" >&2
        rc=1
    fi
    [ "$rc" = 0 ] && echo "Native smoke: the world reached and level $level played in $((SECONDS - start)) s"
    rm -rf "$data" "$log"
    return "$rc"
}

# The native game's own executable, as ./play runs it: started on a new player's data folder (the privacy consent given,
# as the overseas build otherwise waits on a tap for it), it must show its first picture and the world, then quit on a
# termination as on the window's close.
native_game_smoke() {
    local data log pid rc=1 start=$SECONDS
    data=$(mktemp -d)
    log="$data.log"
    printf '{\n  "format": 1,\n  "entries": {\n    "GDPR": {\n      "i": 1\n    }\n  }\n}\n' >"$data/preferences.json"
    echo "Native game: a first start to the world..."
    "$GAME_NATIVE_EXE" --report-start --overseas --data "$data" >"$log" 2>&1 &
    pid=$!
    while kill -0 "$pid" 2>/dev/null; do
        if grep -q "^start: world" "$log"; then
            rc=0
            break
        fi
        if [ $((SECONDS - start)) -ge 120 ]; then
            echo "Native game: the world did not show within 120 s." >&2
            break
        fi
        sleep 0.5
    done
    if kill -0 "$pid" 2>/dev/null; then
        kill -TERM "$pid" 2>/dev/null
        if ! wait "$pid"; then
            echo "Native game: it did not quit cleanly on a termination:" >&2
            rc=1
        fi
    else
        wait "$pid"
        echo "Native game: the process ended (exit code $?) before the world showed:" >&2
        rc=1
    fi
    [ "$rc" = 0 ] && echo "Native game: the world shown and the game quit in $((SECONDS - start)) s" || tail -5 "$log" >&2
    rm -rf "$data" "$log"
    return "$rc"
}
