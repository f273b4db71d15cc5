# The prize: the player on the podium among five of the other finalists, how many share the pot, the share and
# Claim. A touch outside closes it unpaid.
window UIReward  anchor=stretch
  +CanvasGroup
  button BG  anchor=stretch  sprite=Kit:white  color=#3b3a5ab3  pressedColor=#ffffff
  ui Root  size=760x600
    use Common/Kit/Panel Panel  anchor=stretch
    image Ribbon  anchor=top  y=28  size=500x110  sprite=Kit:ribbon  type=Sliced  raycastTarget=false
    text Header  anchor=top  y=34  size=360x70  style=ribbon  text=&key.UI_win_streak_reward_header
    ui CenterGroup  anchor=stretch
      text Title  anchor=top  y=-96  size=640x50  style=body  fontSize=26  shrinkToFit=true  minFontSize=16
      image Podium  y=30  size=190x130  sprite=LianSheng:platform_prize  raycastTarget=false
      ui Npc_1  pos=-290,50  size=76x76
        use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
      ui Npc_2  pos=-190,70  size=76x76
        use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
      ui Npc_3  pos=190,70  size=76x76
        use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
      ui Npc_4  pos=290,50  size=76x76
        use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
      ui Npc_5  pos=-240,-30  size=76x76
        use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
      image Trophy  pos=240,-30  size=84x84  sprite=MainButtons:streak_trophy  preserveAspect=true  raycastTarget=false
      ui Player  y=110  size=104x104
        use Prefabs/UI/Profile/PlayerHead HeadItem  anchor=stretch
      image Card  y=-110  size=300x90  sprite=Kit:card  type=Sliced  raycastTarget=false
      image Coin  pos=-84,-110  size=60x60  sprite=ItemCommon:icon_coin  preserveAspect=true  raycastTarget=false
      text RewardText  pos=44,-110  size=160x60  style=number_card  fontSize=40  alignment=MiddleLeft
    use Common/Kit/ButtonGreen GetBtn  anchor=bottom  y=60  size=260x88  Label.text=&key.UI_claim
  +Animator  clips=Common/Kit/Popup
