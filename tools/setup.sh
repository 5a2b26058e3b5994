# Shared by ./run, ./test and bench/run; expects $root to name the repository.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# LuaJIT; OpenGL with a software fallback; what SDL loads for an X11 window; fonts for Latin and Chinese text.
runtime_packages=(
    libluajit-5.1-2
    libgl1 libegl1 libgl1-mesa-dri libglx-mesa0 libegl-mesa0
    libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1
    libfontconfig1 fonts-dejavu-core fonts-wqy-microhei
)

fail() {
    echo "$1" >&2
    exit 1
}

# Installs those of the named Debian packages that are missing. Elsewhere it names them, once.
require_packages() {
    command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed, and dotnet is not on the PATH."

    if ! command -v dpkg-query >/dev/null; then
        [ -d "$root/artifacts" ] || echo "Please install this system's equivalents of the Debian packages: $*" >&2
        return
    fi

    local installed package missing=() sudo=()
    installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
    for package in "$@"; do
        [[ $installed$'\n' == *"installed $package"$'\n'* && $installed$'\n' != *"-installed $package"$'\n'* ]] ||
            missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    echo "Installing system packages: ${missing[*]}" >&2
    [ "$(id -u)" = 0 ] || sudo=(sudo)
    "${sudo[@]}" apt-get update -qq >&2 &&
        "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive \
            apt-get install -qq -y --no-install-recommends "${missing[@]}" >/dev/null ||
        fail "Could not install: ${missing[*]}"
}

# Builds a project or the solution, and shows the compiler's output only when it fails.
build() {
    local output
    output=$(dotnet build "$1" --configuration Release --verbosity quiet 2>&1) || fail "$output"
}

# The client that ./run starts, published and compiled ahead of time.
client=$root/artifacts/published/publish/Drevsand.Cli/release/Drevsand.Cli

# Publishes the client when a source has changed since it was last published.
publish_client() {
    local stamp=$root/artifacts/published.stamp output
    local inputs=("$root/src" "$root/content" "$root"/Directory.*.props "$root/global.json")
    [ ! -x "$client" ] || [ ! -f "$stamp" ] || [ -n "$(find "${inputs[@]}" -newer "$stamp" -print -quit)" ] || return 0

    echo "Building Drevsand..." >&2
    # Stamped with the time the build began, so that a file saved meanwhile is built next time.
    mkdir -p "$root/artifacts"
    touch "$stamp.next"
    output=$(dotnet publish "$root/src/Drevsand.Cli" --configuration Release --verbosity quiet 2>&1) || fail "$output"
    mv "$stamp.next" "$stamp"
}
