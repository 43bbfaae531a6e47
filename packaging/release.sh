#!/usr/bin/env bash
# Builds every package a player installs, on Linux, into artifacts/packages:
#   the Windows installer and zip, Copper Kettle.app zipped for arm64 and x64, the Linux tarball.
# Options go to the packaging tool (for example --environment Staging); see its usage:
#   dotnet run --project tools/Package -- --help
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v makensis >/dev/null 2>&1; then
    echo "== installing nsis (the Windows installer's compiler)"
    export DEBIAN_FRONTEND=noninteractive
    if ! apt-get install -y -qq --no-install-recommends nsis >/dev/null 2>&1; then
        apt-get update -qq >/dev/null
        apt-get install -y -qq --no-install-recommends nsis >/dev/null
    fi
fi
dotnet run --project tools/Package -c Release -- "$@" all
ls -l artifacts/packages
