#!/usr/bin/env bash
# Builds the solution and runs every test project; window tests start their own Xvfb when xvfb-run is present.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build Salon.sln -c Release -nologo -v quiet
dotnet test Salon.sln -c Release --no-build -nologo -v quiet -- RunConfiguration.DisableAppDomain=true
